using System.Runtime.CompilerServices;

namespace TruckGame.Platform.Core;

/// <summary>
/// Keeps a part that fails on every frame from writing a log line every frame: its first few failures go to
/// the log in full, with their stack traces, and after that one line for each run of many. Counts are kept
/// per part and go with it, so a scene left behind is not held in memory by them.
/// </summary>
public sealed class FailureThrottle
{
    /// <summary>Failures of one part written in full before it is only counted.</summary>
    public const int WrittenInFull = 3;

    /// <summary>Failures counted for each summary line after that: ten seconds of frames.</summary>
    public const int SummaryEvery = 600;

    private sealed class Count
    {
        public long Failed;
        public int Quiet;
    }

    private readonly ConditionalWeakTable<object, Count> _counts = new();

    /// <summary>The log line for this failure of <paramref name="part"/>, or null when it is only counted.</summary>
    public string? LineFor(object part, string line, Exception e)
    {
        var c = _counts.GetOrCreateValue(part);
        c.Failed++;
        if (c.Failed < WrittenInFull) return line + "\n" + e;
        if (c.Failed == WrittenInFull)
        {
            return line + "\n" + e + $"\n(it keeps failing: one line for each {SummaryEvery} more failures from now on)";
        }

        if (++c.Quiet < SummaryEvery) return null;
        c.Quiet = 0;
        return $"{line} ... failed {SummaryEvery} more times";
    }
}
