/*
 * Measures single settings writes under BenchmarkDotNet, against a store in a temporary folder
 * that Setup opens and Cleanup removes; the benchmarks share one counter that moves on before each
 * write.
 */
using BenchmarkDotNet.Attributes;
using TruckGame.Platform.Store;

namespace TruckGame.Bench.Settings;

/// <summary>One committed write each, through the store the game uses, on a real file.</summary>
public class SettingsWriteBenchmarks
{
    private BenchFolder? _folder;
    private SqliteSettingsStore? _store;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchFolder();
        _store = SettingsOpener.Open(_folder.Path).Store;
        _store.SetInt("Cash", 0);
        _store.SetFloat("gyrosensivity", 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store closes first, since deleting the folder takes its file along.
        _store?.Dispose();
        _folder?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SetIntExistingKey() => _store!.SetInt("Cash", ++_n);

    /// <summary>
    /// Operands run left to right, so key and value agree: from _n = 4 this writes 5 under new5.
    /// </summary>
    [Benchmark]
    public void SetIntNewKey() => _store!.SetInt("new" + ++_n, _n);

    [Benchmark]
    public void SetFloat() => _store!.SetFloat("gyrosensivity", ++_n * 0.001f);
}
