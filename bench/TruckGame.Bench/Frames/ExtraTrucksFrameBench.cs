using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;
using TruckGame.Scenes.Geography;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The road frame with the player's truck standing in Wien (compare <c>traffic-frame</c>, which drives): with no traffic, with the game's own traffic held
/// at twenty vehicles, and with extra trucks (copies of the first truck's template, not tagged as the player's)
/// driven by the route driver along the motorway to Linz: what each further vehicle on the road costs a frame.
/// </summary>
public static class ExtraTrucksFrameBench
{
    private const float CruiseKmh = 80f;

    /// <summary>Metres between the extra trucks along the lane, and from the town to the first.</summary>
    private const float Gap = 45f;
    private const float FirstAt = 400f;

    public static int Run(string[] args)
    {
        int[] counts = [0, 20];
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--trucks" && i + 1 < args.Length) counts = [0, int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture)];
            else rest.Add(args[i]);
        }

        if (FrameOptions.Parse("trucks-frame", rest.ToArray()) is not { } options) return 2;
        int errors = 0;
        var medians = new List<double>();
        foreach (int n in counts)
        {
            var engine = Load(n, traffic: false);
            var samples = FrameSampler.Run(engine, options);
            samples.Print($"trucks-frame, no traffic, {n} extra trucks driving (scene 1, player standing at Wien's spawn, 1/60 s frames)");
            medians.Add(samples.FrameMedian);
            if (n > 0) Console.WriteLine($"  state after the run: {StateDigest.Of(engine.Scene)}");
            errors += engine.Errors.Count;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"  with {counts[^1]} trucks / alone: {medians[^1] / medians[0]:F2}x; {(medians[^1] - medians[0]) * 1000.0 / Math.Max(1, counts[^1]):F1} us a frame for each truck"));

        var road = Load(0, traffic: true);
        if (road.Scene.FindComponent<World.Traffic.TrafficSpawner>() is { } spawner)
        {
            spawner.Density = World.Traffic.TrafficDensities.Twenty;
            for (int i = 0; i < 60 * 60 && spawner.Vehicles.Count < 20; i++) road.RunFrame(FrameSampler.FrameTime);
            var traffic = FrameSampler.Run(road, options);
            traffic.Print($"trucks-frame with the game's traffic, {spawner.Vehicles.Count} vehicles at the end ({TrafficFrameBench.Carried(spawner)} carried on the far update; most at once {spawner.Peak}; {spawner.JamsCleared} taken away at the head of a jam)");
            Console.WriteLine(FormattableString.Invariant($"  traffic / no traffic: {traffic.FrameMedian / medians[0]:F2}x"));
            Console.WriteLine($"  state after the run: {StateDigest.Of(road.Scene)}");
            errors += road.Errors.Count;
        }

        return errors == 0 ? 0 : 1;
    }



    private static Engine Load(int trucks, bool traffic)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        var engine = new Engine(store);
        SceneRegistry.RegisterAll(engine);
        engine.OpenSceneNow(SceneRegistry.Gameplay);
        foreach (var spawner in engine.Scene.FindComponents<World.Traffic.TrafficSpawner>()) spawner.Enabled = traffic;
        // A frame first, so the player's truck is spawned before the others: it stays the scene's first.
        engine.RunFrame(FrameSampler.FrameTime);
        var template = engine.Scene.FindComponent<LoadCarSelected>()!.Veh1!;
        var net = WorldMap.Shared.Network;
        var lane = net.LanePath(net.FindPath(WorldMap.Shared.Sites(1).Area.Center, WorldMap.Shared.Sites(2).Area.Center));
        for (int i = 0; i < trucks; i++)
        {
            float at = FirstAt + i * Gap;
            var p = Polyline.PointAt(lane, at);
            var dir = Polyline.DirectionAt(lane, at);
            var copy = engine.Scene.Copy(template, p + new Vector3(0, 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)));
            copy.Tag = "Traffic";
            copy.Name = "Traffic " + i;
            if (copy.Get<PlayerDriving>() is { } keys) keys.Enabled = false;
            var driver = copy.Get<RouteDriver>() ?? copy.Add<RouteDriver>();
            driver.CruiseSpeedKmh = CruiseKmh;
            driver.SetPath(Polyline.Slice(lane, at, Polyline.Length(lane)));
        }

        return engine;
    }
}
