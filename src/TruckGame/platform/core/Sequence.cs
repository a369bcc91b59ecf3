namespace TruckGame.Platform.Core;

/// <summary>Yielded from a timed sequence to wait in game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Shorthands for what a timed sequence yields.</summary>
public static class Wait
{
    /// <summary>Waits the given seconds of game time; the time scale stretches it, 0 freezes it.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Yield this (or null) to resume on the next frame.</summary>
    public static readonly object? NextFrame = null;
}

/// <summary>A running timed sequence: a C# iterator owned by a component.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<object?> _routine;

    internal Sequence(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; private set; }

    internal long ResumeFrame { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances to the next wait. Returns false once finished.</summary>
    internal bool Advance(GameTime time)
    {
        if (!IsRunning) return false;
        if (!_routine.MoveNext())
        {
            IsRunning = false;
            return false;
        }

        ResumeFrame = time.FrameCount + 1;
        ResumeAt = _routine.Current is WaitSeconds w ? time.Clock + w.Seconds : time.Clock;
        return true;
    }

    // Clock sums of float frame times drift by tiny amounts; a wait of exactly
    // N frames must still end on the Nth frame.
    internal bool IsDue(GameTime time) => time.FrameCount >= ResumeFrame && time.Clock + 1e-6 >= ResumeAt;
}
