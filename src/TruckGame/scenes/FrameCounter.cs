using TruckGame.Platform.Core;
using TruckGame.World;

namespace TruckGame.Scenes;

/// <summary>The frame counter's object, in both scenes: its first frame caps the game at 60 fps; in the menu it then switches itself off.</summary>
public static class FrameCounter
{
    public static FPSDisplay Build(Scene scene)
    {
        var counter = scene.CreateObject("FPSCounter");
        var fps = counter.Add<FPSDisplay>();
        counter.Add<DisableFPSCont>();
        return fps;
    }
}
