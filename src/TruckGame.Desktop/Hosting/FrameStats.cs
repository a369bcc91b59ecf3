namespace TruckGame.Desktop.Hosting;

/// <summary>Collects whole-frame times for the benchmark line: the latest <see cref="Capacity"/> after the warm-up.</summary>
public sealed class FrameStats
{
    /// <summary>About half an hour at 60 fps; a longer run is measured over its latest frames.</summary>
    public const int Capacity = 100_000;

    private readonly List<double> _ms = new();
    private long _added;
    private TimeSpan _cpuAtWarmup;
    private double _elapsed;
    private int _skipped;

    /// <summary>The first frames compile shaders and upload meshes; they are not the steady state.</summary>
    public int Warmup { get; init; } = 10;

    /// <summary>Seconds of wall time left out as well (the first start's help, for the steady road).</summary>
    public double SkipSeconds { get; init; }

    public int Count => (int)Math.Clamp(_added - Warmup, 0, Capacity);

    public void Add(double milliseconds)
    {
        _elapsed += milliseconds;
        if (_elapsed < SkipSeconds * 1000.0)
        {
            _skipped++;
            return;
        }

        long index = _added++ - Warmup;
        // Process time counts every thread, the software rasteriser's too: steadier than wall time on a busy machine.
        if (index == 0) _cpuAtWarmup = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        if (index < 0) return;
        if (_ms.Count < Capacity) _ms.Add(milliseconds);
        else _ms[(int)(index % Capacity)] = milliseconds;
    }

    /// <summary>Processor time of the whole process per frame since the warm-up, in milliseconds.</summary>
    public double CpuPerFrame() =>
        _added <= Warmup ? 0 : (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarmup).TotalMilliseconds / (_added - Warmup);

    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var s = _ms.ToArray();
        Array.Sort(s);
        int i = (int)Math.Ceiling(p / 100.0 * s.Length) - 1;
        return s[Math.Clamp(i, 0, s.Length - 1)];
    }

    public string Summary()
    {
        // Too few frames to pass the warm-up: there is no steady state to speak of.
        if (Count == 0) return $"Frame time: {_added} frames drawn, all of them warm-up (the first {Warmup}); run more --frames to measure.";
        double median = Percentile(50);
        string fps = median > 0 ? FormattableString.Invariant($"{1000.0 / median:0} fps at the median") : "too fast to time";
        string skipped = _skipped > 0 ? $" (after {_skipped} left out)" : "";
        return FormattableString.Invariant(
            $"Frame time over {Count} frames{skipped}: median {median:0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms ({fps}); CPU {CpuPerFrame():0.0} ms a frame");
    }
}
