using System.Diagnostics;
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The menu headless: the showroom truck with the camera circling it, and the pointer wandering over
/// the screen so hover hit tests run as they do under a player's mouse.
/// </summary>
public static class MenuFrameBench
{
    public static int Run(string[] args)
    {
        if (FrameOptions.Parse("menu-frame", args) is not { } options) return 2;
        var engine = new Engine(new MemorySettingsStore());
        SceneRegistry.RegisterAll(engine);
        var load = Stopwatch.StartNew();
        engine.OpenSceneNow(SceneRegistry.Menu);
        Console.WriteLine($"Menu scene build (first, with JIT): {load.Elapsed.TotalMilliseconds:F1} ms");

        var rig = engine.Scene.FindComponent<DrivingCamera>();
        var cam = rig?.Transform;
        var startPos = cam?.Position ?? Vector3.Zero;
        var samples = FrameSampler.Run(engine, options, i => engine.Input.SetPointer(Wander(engine.ScreenSize, i), held: false));
        samples.Print("menu-frame (scene 0, 1/60 s frames)");
        Console.WriteLine($"  camera in menu orbit: {rig?.InMenuMode == true}, moved {Vector3.Distance(startPos, cam?.Position ?? startPos):F1} m; errors: {engine.Errors.Count}");
        return engine.Errors.Count == 0 ? 0 : 1;
    }

    // A slow figure-of-eight over the whole window, about eight seconds a lap.
    private static Vector2 Wander(Vector2 screen, int frame)
    {
        float t = frame / 60f * MathF.Tau / 8f;
        return new Vector2((0.5f + 0.45f * MathF.Sin(t)) * screen.X, (0.5f + 0.45f * MathF.Sin(2f * t)) * screen.Y);
    }
}
