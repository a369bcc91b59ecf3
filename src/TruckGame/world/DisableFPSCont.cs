using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.World;

/// <summary>Switches its own object off in the menu scene; on the road it leaves it on.</summary>
public sealed class DisableFPSCont : Component
{
    protected internal override void OnFirstFrame()
    {
        if (Engine.LoadedSceneNumber == SceneNumbers.Menu) Object.Hide();
    }
}
