using System.Diagnostics;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using TruckGame.Platform.Store;

namespace TruckGame.Bench.Settings;

/// <summary>
/// The settings write benchmark. BenchmarkDotNet's statistics are over iteration means
/// (thousands of writes each), so a hand-timed loop of single writes gives the per-write
/// median and 99th percentile, where an occasional slow fsync or checkpoint shows.
/// </summary>
public static class SettingsBench
{
    private const int Writes = 10_000;

    private static readonly (string Name, Action<ISettingsStore, int> Write)[] Cases =
    [
        ("SetInt existing key", (store, i) => store.SetInt("Cash", i)),
        ("SetInt new key", (store, i) => store.SetInt("new" + i, i)),
        ("SetFloat", (store, i) => store.SetFloat("gyrosensivity", i * 0.001f)),
    ];

    public static int Run(string[] args)
    {
        var loopOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--dir" when i + 1 < args.Length:
                    BenchFolder.Parent = Path.GetFullPath(args[++i]);
                    break;
                case "--loop-only":
                    loopOnly = true;
                    break;
                default:
                    Console.Error.WriteLine($"settings: unknown option {args[i]} (options: --dir DIR, --loop-only)");
                    return 2;
            }
        }

        Console.WriteLine($"Settings file in {BenchFolder.Parent ?? Path.GetTempPath()}");
        TimeSingleWrites();
        TimeOpen();
        if (!loopOnly)
            RunBenchmarkDotNet();
        return 0;
    }

    private static void TimeSingleWrites()
    {
        Console.WriteLine($"Single writes, {Writes} timed per case (microseconds):");
        Console.WriteLine($"  {"case",-22}{"median",10}{"p99",10}{"max",10}");
        foreach (var (name, write) in Cases)
        {
            using var folder = new BenchFolder();
            using var store = SettingsOpener.Open(folder.Path).Store;
            for (var i = 0; i < 200; i++)
                write(store, -i - 1); // warm up, and make the existing keys exist

            var micros = new double[Writes];
            for (var i = 0; i < Writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                write(store, i);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            Array.Sort(micros);
            Console.WriteLine($"  {name,-22}{Percentiles.Of(micros, 0.5),10:F1}{Percentiles.Of(micros, 0.99),10:F1}{micros[^1],10:F1}");
        }
    }

    // Opening checks the existing file on a copy first; the game pays this once at start.
    private static void TimeOpen()
    {
        using var folder = new BenchFolder();
        using (var store = SettingsOpener.Open(folder.Path).Store)
        {
            for (var i = 0; i < 60; i++)
                store.SetInt("key" + i, i);
        }

        var micros = new double[200];
        for (var i = 0; i < micros.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            SettingsOpener.Open(folder.Path).Store.Dispose();
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        Console.WriteLine($"Open and close a 60-key file, {micros.Length} times: median {Percentiles.Of(micros, 0.5):F0} us, p99 {Percentiles.Of(micros, 0.99):F0} us");
    }

    private static void RunBenchmarkDotNet()
    {
        // In-process: the generated project would otherwise inherit the repository's
        // warnings-as-errors build settings.
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
            .AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        BenchmarkRunner.Run<SettingsWriteBenchmarks>(config);
    }
}
