using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Support;

/// <summary>A headless engine with in-memory settings that steps frames at a fixed frame time.</summary>
public sealed class TestGame
{
    public const float Dt = 1f / 60f;

    public TestGame(ISettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        Engine = new Engine(Settings);
    }

    public Engine Engine { get; }

    public ISettingsStore Settings { get; }

    public Scene Scene => Engine.Scene;

    public GameLog Log => Engine.Log;

    /// <summary>Registers a scene built by the given action and loads it at once.</summary>
    public Scene Load(int number, Action<Scene> build)
    {
        Engine.RegisterScene(number, build);
        Engine.OpenSceneNow(number);
        return Engine.Scene;
    }

    public void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(dt);
    }

    /// <summary>Steps frames until the given seconds of real frame time have passed.</summary>
    public void Seconds(float seconds, float dt = Dt)
    {
        int n = (int)MathF.Round(seconds / dt);
        Frames(n, dt);
    }

    /// <summary>Clicks the pointer on the centre of a UI element and releases it on the next frame.</summary>
    public void Click(SceneObject element)
    {
        Engine.RunFrame(Dt); // make sure layout is current
        var p = Engine.Ui.ScreenCenterOf(element);
        Engine.Input.SetPointer(p, true);
        Engine.RunFrame(Dt);
        Engine.Input.SetPointer(p, false);
        Engine.RunFrame(Dt);
    }

    public void PointerAt(Vector2 screen, bool held) => Engine.Input.SetPointer(screen, held);
}
