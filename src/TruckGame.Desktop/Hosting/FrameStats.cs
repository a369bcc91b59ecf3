namespace TruckGame.Desktop.Hosting;

/// <summary>Collects whole-frame times for the benchmark line.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    /// <summary>The first frames compile shaders and upload meshes; they are not the steady state.</summary>
    public int Warmup { get; init; } = 10;

    public int Count => Math.Max(0, _ms.Count - Warmup);

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Percentile(double p)
    {
        var s = _ms.Skip(Warmup).OrderBy(x => x).ToArray();
        if (s.Length == 0) return 0;
        int i = (int)Math.Ceiling(p / 100.0 * s.Length) - 1;
        return s[Math.Clamp(i, 0, s.Length - 1)];
    }

    public string Summary()
    {
        // Too few frames to pass the warm-up: there is no steady state to speak of.
        if (Count == 0) return $"Frame time: {_ms.Count} frames drawn, all of them warm-up (the first {Warmup}); run more --frames to measure.";
        double median = Percentile(50);
        string fps = median > 0 ? FormattableString.Invariant($"{1000.0 / median:0} fps at the median") : "too fast to time";
        return FormattableString.Invariant(
            $"Frame time over {Count} frames: median {median:0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms ({fps})");
    }
}
