using System.Diagnostics;
using TruckGame.Platform.Core;
using TruckGame.World.Traffic;

namespace TruckGame.Bench.Frames;

/// <summary>
/// The road frame with twenty traffic vehicles about: the truck driven towards Linz as in <c>gameplay-frame</c>'s
/// driving case, timed once the traffic has filled up to twenty, so it compares with that frame side by side.
/// </summary>
public static class TrafficFrameBench
{
    private const int FillLimit = 180; // seconds of game time

    public static int Run(string[] args)
    {
        if (FrameOptions.Parse("traffic-frame", args) is not { } options) return 2;
        var density = TrafficDensities.Twenty;
        int errors = 0;

        // A throwaway drive to warm the JIT up on the traffic code too.
        var engine = GameplayFrameBench.Load(density);
        var driver = GameplayFrameBench.TakeTruck(engine);
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < options.WarmupSeconds && !driver.Arrived) engine.RunFrame(FrameSampler.FrameTime);
        SettleJit(engine);
        errors += engine.Errors.Count;

        engine = GameplayFrameBench.Load(density);
        driver = GameplayFrameBench.TakeTruck(engine);
        var spawner = engine.Scene.FindComponent<TrafficSpawner>()!;
        float runUp = GameplayFrameBench.RunUp(engine, driver);
        int frames = 0;
        while (Live(spawner) < density.MaxVehicles && frames < FillLimit * 60)
        {
            engine.RunFrame(FrameSampler.FrameTime);
            frames++;
        }

        int atStart = Live(spawner), carriedAtStart = Carried(spawner);
        // The fill's new code too: a pause (the game does not move) before the sampler's warm-up frames.
        Thread.Sleep(200);
        // How many drive on physics over the timed frames: what the frame costs goes mostly by that.
        bool timing = false;
        long onPhysics = 0, timed = 0;
        int fewest = int.MaxValue, most = 0;
        var samples = FrameSampler.Run(engine, options with { WarmupSeconds = 0 }, _ =>
        {
            if (!timing) return;
            int n = Live(spawner) - Carried(spawner);
            onPhysics += n;
            timed++;
            (fewest, most) = (Math.Min(fewest, n), Math.Max(most, n));
        }, () => timing = true);
        samples.Print($"traffic-frame driving with {density.MaxVehicles} traffic vehicles (route driver towards Linz at 80 km/h, " +
                      $"{runUp + frames * FrameSampler.FrameTime:F0} s run-up, 1/60 s frames)");
        Console.WriteLine($"  traffic: {atStart} vehicles when timing began ({carriedAtStart} carried on the far update), {Live(spawner)} at the end ({Carried(spawner)} carried); " +
                          $"{spawner.Spawned} spawned and {spawner.Despawned} taken away in all ({spawner.JamsCleared} at the head of a jam); truck {driver.Progress * 100f:F0}% of the way to Linz");
        Console.WriteLine($"  on physics over the timed frames: {(double)onPhysics / Math.Max(1, timed):F1} on average, {fewest} to {most}");
        Console.WriteLine($"  state at the end: {StateDigest.Of(engine.Scene)}");
        errors += engine.Errors.Count;
        return errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// Lets the JIT catch up before anything is timed. It starts optimising hot code only once no new code has been
    /// compiled for a moment; at the game's own pace that moment comes within the first seconds, but this drive runs
    /// a hundred times faster than the game and the moment may never come. Each pause starts the count of calls, and
    /// the frames after it make the calls (a method is counted, profiled, then optimised: two rounds).
    /// </summary>
    private static void SettleJit(Engine engine)
    {
        for (int round = 0; round < 3; round++)
        {
            Thread.Sleep(200);
            for (int i = 0; i < 120; i++) engine.RunFrame(FrameSampler.FrameTime);
        }

        Thread.Sleep(200);
    }

    private static int Live(TrafficSpawner spawner) => spawner.Vehicles.Count(v => !v.IsDestroyed);

    internal static int Carried(TrafficSpawner spawner) => spawner.Vehicles.Count(v => !v.IsDestroyed && v.IsCarried);
}
