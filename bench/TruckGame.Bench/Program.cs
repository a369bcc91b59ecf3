/*
 * Picks a benchmark by the first command-line word and hands it the remaining words, so the
 * benchmark parses its own options and its return value becomes the process exit code. Main walks
 * the Commands table, which also supplies the help text, so one entry there makes a benchmark both
 * runnable and listed. Without a match nothing runs and the table is printed.
 */
using TruckGame.Bench.Checks;
using TruckGame.Bench.Frames;
using TruckGame.Bench.Guidance;
using TruckGame.Bench.Settings;

namespace TruckGame.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/TruckGame.Bench -- NAME [options]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names have to be unique and non-empty: the first match wins, and with no arguments Main
    /// searches for the empty name.
    /// </summary>
    private static readonly (string Name, string Summary, Func<string[], int> Run)[] Commands =
    [
        ("settings", "one committed settings write on a real file (--dir DIR, --loop-only)", SettingsBench.Run),
        ("menu-frame", "headless menu frames, split by engine phase, with allocations (" + FrameOptions.Help + ")", MenuFrameBench.Run),
        ("gameplay-frame", "headless road frames standing and driving, scene build time (" + FrameOptions.Help + ")", GameplayFrameBench.Run),
        ("monkey", "random presses, keys and driving over both scenes, invariants checked every frame (" + MonkeyRun.Help + ")", MonkeyRun.Run),
        ("soak", "hours of game time: freight jobs, adverts, refills and scene loads, with memory and counts (" + SoakRun.Help + ")", SoakRun.Run),
        ("kill-play", "the monkey on a real settings file in DIR, every write reported, until killed (DIR SEED)", KillPlay.Play),
        ("kill-verify", "after a kill: every write the log saw return is in the file (DIR LOG)", KillPlay.Verify),
        ("trucks-frame", "headless road frames standing: no traffic, 20 extra trucks driving (--trucks N), the game's traffic at 20 (" + FrameOptions.Help + ")", ExtraTrucksFrameBench.Run),
        ("traffic-frame", "headless road frames driving with 20 traffic vehicles about (" + FrameOptions.Help + ")", TrafficFrameBench.Run),
        ("wash-frame", "headless road frames with the truck in a car wash, washing all the time (" + FrameOptions.Help + ")", WashFrameBench.Run),
        ("guidance-plan", "one re-plan of the live guidance: road way from a point of the network to a freight bay (--plans N)", GuidancePlanBench.Run),
    ];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        foreach (var command in Commands)
        {
            // The match is case-sensitive. For guidance-plan --plans 500 the benchmark receives
            // --plans and 500, without its own name.
            if (command.Name == name)
                return command.Run(args[1..]);
        }

        if (name.Length > 0)
            Console.Error.WriteLine($"Unknown benchmark: {name}");
        Console.WriteLine("Benchmarks:");
        foreach (var command in Commands)
            Console.WriteLine($"  {command.Name,-16} {command.Summary}");
        // Giving no name just asks for the list and counts as success; an unknown name exits with
        // 2, so a script notices the typo.
        return name.Length > 0 ? 2 : 0;
    }
}
