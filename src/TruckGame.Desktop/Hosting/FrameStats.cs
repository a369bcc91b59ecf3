namespace TruckGame.Desktop.Hosting;

/// <summary>Collects whole-frame times for the benchmark line.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    /// <summary>The first frames compile shaders and upload meshes; they are not the steady state.</summary>
    public int Warmup { get; init; } = 10;

    /// <summary>Seconds of wall time left out as well (the first start's help, for the steady road).</summary>
    public double SkipSeconds { get; init; }

    public int Count => Math.Max(0, _ms.Count - Warmup);

    private TimeSpan _cpuAtWarmup;
    private double _elapsed;
    private int _skipped;

    public void Add(double milliseconds)
    {
        _elapsed += milliseconds;
        if (_elapsed < SkipSeconds * 1000.0)
        {
            _skipped++;
            return;
        }

        _ms.Add(milliseconds);
        // Process time counts every thread, the software rasteriser's too: steadier than wall time on a busy machine.
        if (_ms.Count == Warmup) _cpuAtWarmup = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
    }

    /// <summary>Processor time of the whole process per frame since the warm-up, in milliseconds.</summary>
    public double CpuPerFrame() =>
        Count == 0 ? 0 : (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarmup).TotalMilliseconds / Count;

    public double Percentile(double p)
    {
        var s = _ms.Skip(Warmup).OrderBy(x => x).ToArray();
        if (s.Length == 0) return 0;
        int i = (int)Math.Ceiling(p / 100.0 * s.Length) - 1;
        return s[Math.Clamp(i, 0, s.Length - 1)];
    }

    public string Summary() =>
        FormattableString.Invariant(
            $"Frame time over {Count} frames{(_skipped > 0 ? $" (after {_skipped} left out)" : "")}: median {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms ({1000.0 / Math.Max(1e-6, Percentile(50)):0} fps at the median); CPU {CpuPerFrame():0.0} ms a frame");
}
