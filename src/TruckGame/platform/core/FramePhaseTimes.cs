using System.Diagnostics;

namespace TruckGame.Platform.Core;

/// <summary>
/// Stopwatch ticks and bytes allocated in each phase of the engine's frames, summed until <see cref="Clear"/>.
/// Only benchmarks set one on the engine; without it a frame pays a null check per phase.
/// </summary>
public sealed class FramePhaseTimes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private long _mark;
    private long _markBytes;

    public double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes the main thread allocated in the phase.</summary>
    public long Bytes(FramePhase phase) => _bytes[(int)phase];

    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
    }

    internal void Begin()
    {
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time and allocations since the last mark to the phase just finished.</summary>
    internal void Lap(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)phase] += now - _mark;
        _bytes[(int)phase] += bytes - _markBytes;
        _mark = now;
        _markBytes = bytes;
    }
}
