using System.Diagnostics;
using TruckGame.Platform.Core;

namespace TruckGame.Bench.Frames;

/// <summary>Runs headless engine frames of a fixed length and times each one.</summary>
public static class FrameSampler
{
    public const float FrameTime = 1f / 60f;

    /// <param name="beforeFrame">Called with the frame's number before each frame, warm-up included (to move the pointer, say).</param>
    /// <returns>The timed frames; their first number is <see cref="FrameSamples.WarmupFrames"/>.</returns>
    /// <param name="timingStarts">Called once the warm-up is over, before the first timed frame.</param>
    public static FrameSamples Run(Engine engine, FrameOptions options, Action<int>? beforeFrame = null, Action? timingStarts = null)
    {
        var phases = new FramePhaseTimes { Detailed = options.Split };
        engine.PhaseTimes = phases;
        int warm = 0;
        var wall = Stopwatch.StartNew();
        for (; warm < options.Warmup || wall.Elapsed.TotalSeconds < options.WarmupSeconds; warm++)
        {
            beforeFrame?.Invoke(warm);
            engine.RunFrame(FrameTime);
        }

        timingStarts?.Invoke();
        // Start from a clean heap, so a collection owed by the warm-up does not land in the figures.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new FrameSamples(options.Frames) { WarmupFrames = warm, Split = options.Split };
        var before = new int[3];
        for (int g = 0; g < 3; g++) before[g] = GC.CollectionCount(g);
        for (int i = 0; i < options.Frames; i++)
        {
            beforeFrame?.Invoke(warm + i);
            phases.Clear();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(FrameTime);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            samples.Add(ms, GC.GetAllocatedBytesForCurrentThread() - bytes, phases);
        }

        for (int g = 0; g < 3; g++) samples.Collections[g] = GC.CollectionCount(g) - before[g];
        engine.PhaseTimes = null;
        return samples;
    }
}
