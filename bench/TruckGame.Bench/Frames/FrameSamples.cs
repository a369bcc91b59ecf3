/*
 * Collects one run's figures in arrays indexed by frame and prints them as a table. The sampler
 * creates it with room for all timed frames, calls Add after each one, then sets the collection
 * counts. Print and FrameMedian work on sorted copies of the filled slots, so they leave the
 * stored order alone, but they need at least one frame.
 */
using TruckGame.Platform.Core;


namespace TruckGame.Bench.Frames;

/// <summary>Per-frame figures of one timed run: whole frame, each engine phase, bytes allocated.</summary>
public sealed class FrameSamples
{
    /// <summary>
    /// The values serve as indexes into the outer arrays below, so both enums must run from 0
    /// without gaps.
    /// </summary>
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private static readonly PhysicsPart[] Parts = Enum.GetValues<PhysicsPart>();

    private readonly double[] _frameMs;
    private readonly double[][] _phaseMs;
    private readonly double[] _bytes;
    private readonly double[][] _phaseBytes;
    private readonly double[][] _partMs;
    /// <summary>
    /// Totals over the run, not a figure per frame, so a class gets a mean but no median or
    /// percentile.
    /// </summary>
    private readonly Dictionary<(FramePhase Phase, Type Class), double> _classMs = new();
    private int _count;

    public FrameSamples(int capacity)
    {
        _frameMs = new double[capacity];
        _bytes = new double[capacity];
        _phaseMs = Phases.Select(_ => new double[capacity]).ToArray();
        _phaseBytes = Phases.Select(_ => new double[capacity]).ToArray();
        _partMs = Parts.Select(_ => new double[capacity]).ToArray();
    }

    /// <summary>The physics step's parts and the calls by component class were timed too.</summary>
    public bool Split { get; init; }

    public int Count => _count;

    /// <summary>Frames run before the timed ones.</summary>
    public int WarmupFrames { get; init; }

    /// <summary>Collections of each generation during the run.</summary>
    public int[] Collections { get; } = new int[3];

    /// <summary>
    /// Copies the figures out of phases, which the sampler clears and reuses for the next frame. A
    /// call beyond the capacity throws, as the arrays do not grow.
    /// </summary>
    public void Add(double frameMs, long bytes, FramePhaseTimes phases)
    {
        _frameMs[_count] = frameMs;
        _bytes[_count] = bytes;
        foreach (var p in Phases)
        {
            _phaseMs[(int)p][_count] = phases.Milliseconds(p);
            _phaseBytes[(int)p][_count] = phases.Bytes(p);
        }

        if (Split)
        {
            foreach (var p in Parts) _partMs[(int)p][_count] = phases.Milliseconds(p);
            foreach (var (phase, type, ms) in phases.ByClass())
            {
                _classMs.TryGetValue((phase, type), out double sum);
                _classMs[(phase, type)] = sum + ms;
            }
        }

        _count++;
    }

    /// <summary>
    /// With an even count this is the upper of the two middle values: 2000 frames give index 1000.
    /// </summary>
    public double FrameMedian => Sorted(_frameMs)[_count / 2];

    public void Print(string title)
    {
        Console.WriteLine($"{title}: {_count} frames after {WarmupFrames} warm-up frames");
        Console.WriteLine($"  {"ms",-14}{"median",9}{"p99",9}{"mean",9}{"max",9}{"B/frame",10}");
        Row("whole frame", _frameMs, _bytes);
        foreach (var p in Phases) Row("  " + p, _phaseMs[(int)p], _phaseBytes[(int)p]);
        if (Split) PrintSplit();
        var bytes = Sorted(_bytes);
        Console.WriteLine($"  allocated per frame: median {Percentiles.Of(bytes, 0.5):F0} B, mean {bytes.Average():F0} B, max {bytes[^1]:F0} B; " +
                          $"collections gen0/1/2 during the run: {Collections[0]}/{Collections[1]}/{Collections[2]}");
    }

    private void PrintSplit()
    {
        Console.WriteLine($"  {"physics parts",-22}{"median",9}{"p99",9}{"mean",9}");
        foreach (var p in Parts)
        {
            var s = Sorted(_partMs[(int)p]);
            Console.WriteLine($"    {p,-20}{Percentiles.Of(s, 0.5),9:F4}{Percentiles.Of(s, 0.99),9:F4}{s.Average(),9:F4}");
        }

        Console.WriteLine($"  {"calls by class (mean ms)",-40}");
        // Dividing by all frames counts those without a call as 0 ms. The cut-off of 0.0005 ms a
        // frame hides classes that took under 1 ms in total over 2000 frames.
        foreach (var ((phase, type), sum) in _classMs.OrderByDescending(kv => kv.Value).Where(kv => kv.Value / _count >= 0.0005))
            Console.WriteLine($"    {phase + " " + type.Name,-44}{sum / _count,9:F4}");
    }

    // Bytes as the mean: a phase that allocates now and then shows, where its median would be 0.
    private void Row(string name, double[] ms, double[] bytes)
    {
        var s = Sorted(ms);
        Console.WriteLine($"  {name,-14}{Percentiles.Of(s, 0.5),9:F3}{Percentiles.Of(s, 0.99),9:F3}{s.Average(),9:F3}{s[^1],9:F3}{bytes[.._count].Average(),10:F0}");
    }

    private double[] Sorted(double[] values)
    {
        // The range makes a new array, so sorting spares the original, and unfilled slots add no
        // zeros.
        var s = values[.._count];
        Array.Sort(s);
        return s;
    }
}
