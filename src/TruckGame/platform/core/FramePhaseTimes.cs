using System.Diagnostics;

namespace TruckGame.Platform.Core;

/// <summary>
/// Stopwatch ticks and bytes allocated in each phase of the engine's frames, summed until <see cref="Clear"/>.
/// Only benchmarks set one on the engine; without it a frame pays a null check per phase.
/// With <see cref="Detailed"/> the physics step is split into its parts and the component calls are timed by
/// class too; that costs a timestamp per call, so the frame's own figures are then a little higher.
/// </summary>
public sealed class FramePhaseTimes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private static readonly int PartCount = Enum.GetValues<PhysicsPart>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly long[] _partTicks = new long[PartCount];
    // Each class gets a slot the first time it is timed; the slots are zeroed, never dropped, so a steady run
    // allocates nothing after its first frames.
    private readonly Dictionary<(FramePhase Phase, Type Class), int> _classSlots = new();
    private long[] _classTicks = new long[16];
    private long _mark;
    private long _markBytes;

    /// <summary>Also time the parts of the physics step and the component calls by class.</summary>
    public bool Detailed { get; init; }

    public double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes the main thread allocated in the phase.</summary>
    public long Bytes(FramePhase phase) => _bytes[(int)phase];

    /// <summary>Time in a part of the physics step (only when <see cref="Detailed"/>).</summary>
    public double Milliseconds(PhysicsPart part) => _partTicks[(int)part] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Time in the calls of each component class, by phase (only when <see cref="Detailed"/>).</summary>
    public IEnumerable<(FramePhase Phase, Type Class, double Milliseconds)> ByClass()
    {
        foreach (var (key, slot) in _classSlots) yield return (key.Phase, key.Class, _classTicks[slot] * 1000.0 / Stopwatch.Frequency);
    }

    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Array.Clear(_partTicks);
        Array.Clear(_classTicks);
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

    /// <summary>Adds the time since <paramref name="mark"/> to a part and moves the mark to now.</summary>
    internal void Lap(PhysicsPart part, ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        _partTicks[(int)part] += now - mark;
        mark = now;
    }

    /// <summary>Moves time already counted in one part to another (a nested measurement).</summary>
    internal void Move(PhysicsPart from, PhysicsPart to, long ticks)
    {
        _partTicks[(int)from] -= ticks;
        _partTicks[(int)to] += ticks;
    }

    internal void AddClass(FramePhase phase, Type type, long ticks)
    {
        if (!_classSlots.TryGetValue((phase, type), out int slot))
        {
            slot = _classSlots.Count;
            _classSlots[(phase, type)] = slot;
            if (slot >= _classTicks.Length) Array.Resize(ref _classTicks, _classTicks.Length * 2);
        }

        _classTicks[slot] += ticks;
    }
}
