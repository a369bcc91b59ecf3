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

    public string Summary() =>
        FormattableString.Invariant(
            $"Frame time over {Count} frames: median {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms ({1000.0 / Math.Max(1e-6, Percentile(50)):0} fps at the median)");
}
