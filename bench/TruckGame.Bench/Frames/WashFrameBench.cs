/*
 * Measures the road scene while a car wash is running. It places the player's truck in the bay,
 * then lets the sampler call a local function before each frame that starts another wash whenever
 * none is running. The result is 2 for bad options, 1 after engine errors or without a wash,
 * otherwise 0.
 */
using System.Numerics;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Geography;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The road scene headless with the first truck standing in Wien's car wash, washed over and over: the
/// washer moving, three sprays of water and the truck held, every timed frame.
/// </summary>
public static class WashFrameBench
{
    public static int Run(string[] args)
    {
        if (FrameOptions.Parse("wash-frame", args) is not { } options) return 2;
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        var engine = new Engine(store);
        SceneRegistry.RegisterAll(engine);
        engine.OpenSceneNow(SceneRegistry.Gameplay);
        // The truck is spawned during this frame, so the lookup below must come after it.
        engine.RunFrame(FrameSampler.FrameTime);
        var truck = VehiclePackage.ActivePlayerTruck(engine.Scene) ?? throw new InvalidOperationException("No player truck.");
        var bay = WorldMap.Shared.Sites(1).CarWash ?? throw new InvalidOperationException("Wien has no car wash.");
        truck.Transform.Position = bay.GroundCenter + new Vector3(0, 0.4f, 0);
        truck.Transform.Rotation = bay.Rotation;
        // Gives the truck a sixth of a second of game time in the bay before washing begins.
        for (int i = 0; i < 10; i++) engine.RunFrame(FrameSampler.FrameTime);

        var wash = engine.Scene.Find("CarWash_Wien")!.Get<CarWash>()!;
        var cash = engine.Scene.FindComponent<Cash>()!;
        int washes = 0;
        // Runs ahead of the sampler's timestamp, so the call that starts a wash is not in the
        // frame's time. Warm-up frames call it too, and their washes are in the count.
        void KeepWashing(int _)
        {
            if (wash.IsWashing) return;
            cash.CarWash();
            washes++;
        }

        var samples = FrameSampler.Run(engine, options, KeepWashing);
        samples.Print("wash-frame (scene 1, truck in Wien's car wash, washing all the time, 1/60 s frames)");
        int live = wash.Water!.GetAllInChildren<Platform.Rendering.ParticleSystem>().Sum(p => p.LiveCount);
        Console.WriteLine($"  washes started: {washes}; drops in the air at the end: {live}; truck held: {truck.Body?.IsKinematic}");
        return engine.Errors.Count == 0 && washes > 0 ? 0 : 1;
    }
}
