using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>
/// The day cycle: turns the sun once a day and fades it in at dawn and out at dusk. The day begins at
/// midnight each time the component starts; 0 is midnight, 0.25 sunrise, 0.5 noon, 0.75 sunset.
/// </summary>
public sealed class TimeController : Component
{
    public const float DefaultSecondsInFullDay = 120f;

    public Light? sun;

    private float _secondsInFullDay = DefaultSecondsInFullDay;
    private float currentTimeOfDay;
    private float timeMultiplier = 1f;
    private float sunInitialIntensity;

    /// <summary>Seconds of game time for one full day. A value that is not positive is refused: the day keeps its length.</summary>
    public float secondsInFullDay
    {
        get => _secondsInFullDay;
        set
        {
            // A zero or negative day would divide by zero and put NaN into the sun.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Engine.Log.Write($"TimeController: secondsInFullDay must be positive, not {value}; keeping {_secondsInFullDay}.");
                return;
            }

            _secondsInFullDay = value;
        }
    }

    /// <summary>The time of day as a fraction in 0..1.</summary>
    public float TimeOfDay => currentTimeOfDay;

    /// <summary>The sun's full daylight intensity, taken on the first frame.</summary>
    public float SunInitialIntensity => sunInitialIntensity;

    /// <summary>Sets the time of day (automation and tests); held to 0..1, with 1 read as the next midnight.</summary>
    public void SetTimeOfDay(float t)
    {
        if (float.IsNaN(t)) return;
        currentTimeOfDay = t >= 1f ? 0f : Math.Max(0f, t);
    }

    protected internal override void OnFirstFrame()
    {
        if (sun is not null) sunInitialIntensity = sun.Intensity;
    }

    protected internal override void OnFrame()
    {
        UpdateSun();
        float t = currentTimeOfDay + Time.FrameTime / _secondsInFullDay * timeMultiplier;
        // The excess past midnight is dropped, not carried over.
        if (t >= 1f) t = 0f;
        currentTimeOfDay = t;
    }

    private void UpdateSun()
    {
        if (sun is null) return;
        float t = currentTimeOfDay;
        sun.Transform.LocalRotation = MathUtil.FromEuler(t * 360f - 90f, 170f, 0f);
        sun.Intensity = IntensityFactor(t) * sunInitialIntensity;
    }

    /// <summary>The share of full daylight the sun gives at time of day t: off at night, ramps of 0.02 of a day at dawn and dusk.</summary>
    public static float IntensityFactor(float t)
    {
        if (t <= 0.23f || t >= 0.75f) return 0f;
        if (t <= 0.25f) return MathUtil.Clamp01((t - 0.23f) * 50f);
        if (t >= 0.73f) return MathUtil.Clamp01((t - 0.73f) * -50f + 1f);
        return 1f;
    }
}
