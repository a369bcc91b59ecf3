using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.World.Traffic;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The road frame with the player's truck standing in Wien: alone (the game's traffic off), with extra trucks
/// (copies of the first truck's template, not tagged as the player's) driven by the route driver along the
/// motorway to Linz, and with the game's own traffic at twenty vehicles: what each further vehicle on the road
/// costs a frame.
/// </summary>
public static class TrafficFrameBench
{
    private const float CruiseKmh = 80f;

    /// <summary>Metres between the extra trucks along the lane, and from the town to the first.</summary>
    private const float Gap = 45f;
    private const float FirstAt = 400f;

    /// <summary>Game seconds the traffic gets to fill up to its count before the timing.</summary>
    private const int FillLimit = 180;

    public static int Run(string[] args)
    {
        int[] counts = [0, 20];
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--trucks" && i + 1 < args.Length) counts = [0, int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture)];
            else rest.Add(args[i]);
        }

        if (FrameOptions.Parse("traffic-frame", rest.ToArray()) is not { } options) return 2;
        int errors = 0;
        var medians = new List<double>();
        foreach (int n in counts)
        {
            var engine = Load(n);
            var samples = FrameSampler.Run(engine, options);
            samples.Print($"traffic-frame with {n} extra trucks driving (scene 1, player standing at Wien's spawn, 1/60 s frames)");
            medians.Add(samples.FrameMedian);
            errors += engine.Errors.Count;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"  with {counts[^1]} trucks / alone: {medians[^1] / medians[0]:F2}x; {(medians[^1] - medians[0]) * 1000.0 / Math.Max(1, counts[^1]):F1} us a frame for each truck"));

        errors += GameTraffic(options, medians[0]);
        return errors == 0 ? 0 : 1;
    }

    /// <summary>The game's own traffic (cars and trucks, spawned round the truck), timed once it is twenty strong.</summary>
    private static int GameTraffic(FrameOptions options, double alone)
    {
        var density = TrafficDensities.Twenty;
        var engine = GameplayFrameBench.Load(density);
        var spawner = engine.Scene.FindComponent<TrafficSpawner>()!;
        int frames = 0;
        while (Live(spawner) < density.MaxVehicles && frames < FillLimit * 60)
        {
            engine.RunFrame(FrameSampler.FrameTime);
            frames++;
        }

        int atStart = Live(spawner);
        var samples = FrameSampler.Run(engine, options);
        samples.Print($"traffic-frame with the game's traffic at {density.MaxVehicles} vehicles (player standing at Wien's spawn, " +
                      $"{frames * FrameSampler.FrameTime:F0} s to fill up, 1/60 s frames)");
        Console.WriteLine(FormattableString.Invariant(
            $"  {atStart} vehicles when timing began, {Live(spawner)} at the end ({spawner.Spawned} spawned, {spawner.Despawned} taken away); / alone: {samples.FrameMedian / alone:F2}x, {(samples.FrameMedian - alone) * 1000.0 / density.MaxVehicles:F1} us a frame for each vehicle"));
        return engine.Errors.Count;
    }

    private static int Live(TrafficSpawner spawner) => spawner.Vehicles.Count(v => !v.IsDestroyed);

    private static Engine Load(int trucks)
    {
        // The game's own traffic off, so the extra trucks are all there is.
        var engine = GameplayFrameBench.Load();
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
