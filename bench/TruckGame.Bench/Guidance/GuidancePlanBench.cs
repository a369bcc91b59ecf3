using System.Diagnostics;
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Bench.Guidance;

/// <summary>
/// What one re-plan of the live guidance costs: the way by road from a point on the network to a freight bay,
/// in its lane, as the guidance asks for it when the truck has left its way or the target has changed.
/// Starts are spread over the whole network; targets go round the eighteen freight bays.
/// </summary>
public static class GuidancePlanBench
{
    // About where a truck's front bumper stands ahead of its middle; the chevrons' cost does not hang on it.
    private const float Nose = 4.6f;

    public static int Run(string[] args)
    {
        int plans = args.Length > 1 && args[0] == "--plans" && int.TryParse(args[1], out int n) && n > 0 ? n : 2000;
        var map = WorldMap.Shared;
        var net = map.Network;
        var bays = CityTable.Rows.SelectMany(c => new[]
        {
            map.Sites(c.Number).JobBoard.GroundCenter, map.Sites(c.Number).LoadSpace.GroundCenter, map.Sites(c.Number).UnloadSpace.GroundCenter,
        }).ToArray();
        var rng = new Random(7);
        var starts = Enumerable.Range(0, plans).Select(_ =>
        {
            var e = net.Edges[rng.Next(net.Edges.Count)];
            return e.Points[rng.Next(e.Points.Count)];
        }).ToArray();

        // Warm up the JIT on the same work.
        for (int i = 0; i < 200; i++)
        {
            var warm = new TruckGame.Platform.Vehicle.RoutePath(GuidanceRoute.Lane(net, starts[i % plans], bays[i % bays.Length]));
            TurnCurves.Lay(warm, TurnFinder.Find(warm), 3f, Nose);
        }

        var ms = new double[plans];
        var bytes = new double[plans];
        var turnMs = new double[plans];
        var turnBytes = new double[plans];
        int turns = 0;
        int points = 0;
        float metres = 0;
        for (int i = 0; i < plans; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            var way = GuidanceRoute.Lane(net, starts[i], bays[i % bays.Length]);
            ms[i] = sw.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            points += way.Count;

            // Then what the plan adds for the turn hints: the turns of the way and the chevrons through them.
            before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            var path = new TruckGame.Platform.Vehicle.RoutePath(way);
            var found = TurnFinder.Find(path);
            TurnCurves.Lay(path, found, 3f, Nose);
            turnMs[i] = sw.Elapsed.TotalMilliseconds;
            turnBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            turns += found.Count;
            for (int k = 1; k < way.Count; k++) metres += Vector3.Distance(way[k - 1], way[k]);
        }

        Array.Sort(ms);
        Array.Sort(bytes);
        Array.Sort(turnMs);
        Array.Sort(turnBytes);
        Console.WriteLine($"Network: {net.Nodes.Count} nodes, {net.Edges.Count} edges. {plans} plans to the 18 freight bays.");
        Console.WriteLine($"Plan: median {Percentiles.Of(ms, 0.5):0.000} ms, p99 {Percentiles.Of(ms, 0.99):0.000} ms, max {ms[^1]:0.000} ms");
        Console.WriteLine($"Allocated per plan: median {Percentiles.Of(bytes, 0.5) / 1024:0.0} KB, p99 {Percentiles.Of(bytes, 0.99) / 1024:0.0} KB");
        Console.WriteLine($"Ways: {points / (double)plans:0} points and {metres / plans / 1000:0.0} km on average");
        Console.WriteLine($"Turns and their chevrons: median {Percentiles.Of(turnMs, 0.5):0.000} ms, p99 {Percentiles.Of(turnMs, 0.99):0.000} ms, " +
                          $"max {turnMs[^1]:0.000} ms; {Percentiles.Of(turnBytes, 0.5) / 1024:0.0} KB median; {turns / (double)plans:0.0} turns a way");
        return 0;
    }
}
