namespace TruckGame.Platform.Ads;

/// <summary>
/// A full-screen house advert on screen. A rewarded one must run <see cref="Seconds"/> of real time before
/// it can close and before it counts as watched; the screen ticks it with the unscaled frame time.
/// </summary>
public sealed class AdShowing
{
    private readonly Action<AdShowing> _closed;

    internal AdShowing(AdFormat format, AdInfo info, float seconds, Action<AdShowing> closed)
    {
        Format = format;
        Info = info;
        Seconds = format == AdFormat.Rewarded ? Math.Max(0f, seconds) : 0f;
        Remaining = Seconds;
        _closed = closed;
    }

    public AdFormat Format { get; }

    public AdInfo Info { get; }

    public float Seconds { get; }

    public float Remaining { get; private set; }

    /// <summary>Run to the end: what a rewarded advert needs before it pays.</summary>
    public bool Watched => Remaining <= 0f;

    public bool CanClose => Format != AdFormat.Rewarded || Watched;

    public bool IsOpen { get; private set; } = true;

    /// <summary>Whole seconds left, for the countdown label.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);

    public void Tick(float realSeconds)
    {
        if (!IsOpen || realSeconds <= 0f) return;
        Remaining = MathF.Max(0f, Remaining - realSeconds);
    }

    /// <summary>The player's close control; refused while a rewarded advert still runs.</summary>
    public bool Close()
    {
        if (!IsOpen || !CanClose) return false;
        End();
        return true;
    }

    /// <summary>The screen went away (scene unloaded): closes without a reward whatever was watched.</summary>
    public void Abandon()
    {
        if (!IsOpen) return;
        Remaining = MathF.Max(Remaining, float.Epsilon);
        End();
    }

    private void End()
    {
        IsOpen = false;
        _closed(this);
    }
}
