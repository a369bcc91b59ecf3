using System.Numerics;
using TruckGame.Desktop.Input;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Scenes;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Plays the menu's first frame once in a throwaway engine of its own while the window opens: a truck copied from its
/// template onto a floor, its first calls and a physics step, then the drawing code's work on it with nothing drawn
/// (<see cref="DrawingWarmUp"/>). The ahead-of-time images cannot hold the framework's
/// collections over our own structs, nor the physics library's, so these are compiled on first use; done here, on a
/// worker, the window's thread finds them compiled. Nothing of it is kept or shown, and it shares nothing with the
/// game's engine but caches that are safe across threads.
/// </summary>
internal static class StartupWarmUp
{
    private const int Scene = 0;

    /// <summary>Starts the warm-up on a worker; a failure in it only leaves the compiling to the first frame.</summary>
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing the player needs to know: the first frame compiles what this did not.
        }
    });

    /// <summary>The warm-up itself, on the calling thread.</summary>
    public static void Run()
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.RegisterScene(Scene, Build);
        engine.OpenSceneNow(Scene);
        for (int i = 0; i < 2; i++) engine.RunFrame(1f / 60f);
        DrawingWarmUp.Run(engine.Scene);
        // The keyboard's and the stick's reading, with nothing pressed.
        new KeyboardEvents(KeyMap.Table).Read([], static _ => false, static _ => { });
        new StickKeys().Read(0f, 0f, static _ => { });
        StartupMarks.Mark("warm-up played");
    }

    private static void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Add<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Two lamps, as the showroom has, so gathering the view's lights sorts them.
        for (int i = 0; i < 2; i++)
        {
            var lamp = scene.CreateObject("Lamp", floor);
            var light = lamp.Add<Light>();
            light.Type = LightType.Point;
            light.Range = 20f;
            lamp.Transform.Position = new Vector3(6f * i - 3f, 6f, 4f);
        }

        var template = TruckTemplates.Create(scene, 1, drivable: false);
        scene.Copy(template, Vector3.Zero, Quaternion.Identity);
    }
}
