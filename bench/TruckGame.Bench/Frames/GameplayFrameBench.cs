using System.Diagnostics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes;
using TruckGame.World.Traffic;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The road scene headless with the first truck: once standing at Wien's spawn, once driven by the
/// route driver from there towards Linz. Also times building the scene.
/// </summary>
public static class GameplayFrameBench
{
    private const int Reloads = 5;
    private const float CruiseKmh = 80f;
    private const float RunUpKmh = 76f;
    private const int RunUpLimit = 120; // seconds

    public static int Run(string[] args)
    {
        if (FrameOptions.Parse("gameplay-frame", args) is not { } options) return 2;
        TimeLoads(() => Load());

        int errors = 0;
        var engine = Load();
        FrameSampler.Run(engine, options).Print("gameplay-frame standing (scene 1, truck at Wien's spawn, 1/60 s frames)");
        errors += engine.Errors.Count;

        // A throwaway drive first: the JIT needs wall time to optimise the driving code, and a wall-time
        // warm-up on the timed drive would use up the road to Linz.
        engine = Load();
        var driver = TakeTruck(engine);
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < options.WarmupSeconds && !driver.Arrived) engine.RunFrame(FrameSampler.FrameTime);
        errors += engine.Errors.Count;

        // Afresh: the throwaway drive may have reached Linz, and the truck would start there.
        engine = Load();
        driver = TakeTruck(engine);
        float runUp = RunUp(engine, driver);
        float startDistance = 0f, startSpeed = 0f;
        var samples = FrameSampler.Run(engine, options with { WarmupSeconds = 0 }, timingStarts: () =>
        {
            startDistance = driver.Distance;
            startSpeed = driver.Truck?.ForwardSpeedKmh ?? 0f;
        });
        samples.Print($"gameplay-frame driving (route driver, Wien to Linz at {CruiseKmh:F0} km/h, after a {runUp:F0} s run-up to speed, 1/60 s frames)");
        PrintDrive(driver, options.Frames, startDistance, startSpeed);
        errors += engine.Errors.Count;
        return errors == 0 ? 0 : 1;
    }

    private static void TimeLoads(Func<Engine> load)
    {
        var sw = Stopwatch.StartNew();
        var engine = load();
        double first = sw.Elapsed.TotalMilliseconds;
        var again = new double[Reloads];
        for (int i = 0; i < Reloads; i++)
        {
            sw.Restart();
            engine.OpenSceneNow(SceneRegistry.Gameplay);
            again[i] = sw.Elapsed.TotalMilliseconds;
        }

        Array.Sort(again);
        Console.WriteLine($"Gameplay scene build: first {first:F0} ms (world map, meshes and JIT), " +
                          $"then median {Percentiles.Of(again, 0.5):F0} ms, max {again[^1]:F0} ms over {Reloads} reloads");
    }

    /// <summary>
    /// A new game with the first truck chosen, on the road in Wien. Without traffic unless it is given a density:
    /// these figures are the road's own, and <c>traffic-frame</c> adds the traffic to them.
    /// </summary>
    internal static Engine Load(TrafficDensity? traffic = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        var engine = new Engine(store);
        SceneRegistry.RegisterAll(engine);
        engine.OpenSceneNow(SceneRegistry.Gameplay);
        foreach (var spawner in engine.Scene.FindComponents<TrafficSpawner>())
        {
            spawner.Enabled = traffic is not null;
            spawner.Density = traffic;
        }

        return engine;
    }

    /// <summary>The keyboard lets go and the route driver takes the wheel, bound for Linz.</summary>
    internal static RouteDriver TakeTruck(Engine engine)
    {
        // A frame first, so the truck is spawned and started.
        engine.RunFrame(FrameSampler.FrameTime);
        var truck = VehiclePackage.ActivePlayerTruck(engine.Scene) ?? throw new InvalidOperationException("No player truck.");
        var keys = truck.Get<PlayerDriving>();
        if (keys is not null) keys.Enabled = false;
        var driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
        var net = WorldMap.Shared.Network;
        driver.CruiseSpeedKmh = CruiseKmh;
        driver.SetPath(net.LanePath(net.FindPath(truck.Transform.Position, WorldMap.Shared.Sites(2).Area.Center)));
        return driver;
    }

    /// <summary>Drives out of town until the truck first nears cruising speed, so the timed frames are on the open road.</summary>
    internal static float RunUp(Engine engine, RouteDriver driver)
    {
        int frames = 0;
        while (frames < RunUpLimit * 60 && (driver.Truck?.ForwardSpeedKmh ?? 0f) < RunUpKmh)
        {
            engine.RunFrame(FrameSampler.FrameTime);
            frames++;
        }

        return frames * FrameSampler.FrameTime;
    }

    private static void PrintDrive(RouteDriver driver, int frames, float startDistance, float startSpeed)
    {
        float metres = driver.Distance - startDistance;
        float seconds = frames * FrameSampler.FrameTime;
        Console.WriteLine($"  drove {metres:F0} m in {seconds:F1} s of game time (mean {metres / seconds * 3.6f:F0} km/h; " +
                          $"{startSpeed:F0} km/h at the start, {driver.Truck?.ForwardSpeedKmh ?? 0f:F0} km/h at the end; " +
                          $"{driver.Progress * 100f:F0}% of the way to Linz, {driver.OffPath:F1} m off the lane)");
    }
}
