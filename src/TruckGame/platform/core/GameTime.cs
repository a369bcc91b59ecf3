namespace TruckGame.Platform.Core;

/// <summary>Frame time, time scale and the game clock.</summary>
public sealed class GameTime
{
    /// <summary>Frame times above this are clamped, so a stall does not make physics leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private double _clock;
    private double _unscaledClock;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float FrameTime { get; private set; }

    public float RealFrameTime { get; private set; }

    /// <summary>Scaled seconds since the game started: stands still at time scale 0.</summary>
    public double Clock => _clock;

    public float Time => (float)_clock;

    public double UnscaledClock => _unscaledClock;

    public long FrameCount { get; private set; }

    /// <summary>Frame cap the host honours; -1 means uncapped.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Fixed physics step in scaled seconds; matches the 60 Hz frame cap so motion is even on screen.</summary>
    public float PhysicsStepTime { get; set; } = 1f / 60f;

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        if (unscaledDelta > MaxFrameTime) unscaledDelta = MaxFrameTime;
        RealFrameTime = unscaledDelta;
        FrameTime = unscaledDelta * Math.Max(0f, TimeScale);
        _clock += FrameTime;
        _unscaledClock += unscaledDelta;
        FrameCount++;
    }
}
