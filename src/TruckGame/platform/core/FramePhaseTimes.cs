using System.Diagnostics;

namespace TruckGame.Platform;

/// <summary>
/// Stopwatch ticks spent in each phase of the engine's frames, summed until <see cref="Clear"/>.
/// Only benchmarks set one on the engine; without it a frame pays a null check per phase.
/// </summary>
public sealed class FramePhaseTimes
{
    private readonly long[] _ticks = new long[Enum.GetValues<FramePhase>().Length];
    private long _mark;

    public long this[FramePhase phase] => _ticks[(int)phase];

    public double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    public void Clear() => Array.Clear(_ticks);

    internal void Begin() => _mark = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since the last mark to the phase just finished.</summary>
    internal void Lap(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _mark;
        _mark = now;
    }
}
