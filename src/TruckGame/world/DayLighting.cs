using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>
/// Lights the world after the day cycle has moved the sun: the sky, the fog and the ambient light from the
/// palette, the sun's tint, and the moon, which shines while the sun is down.
/// </summary>
public sealed class DayLighting : Component
{
    public TimeController? Clock;

    public Light? Moon;

    /// <summary>The moon's intensity in a full night.</summary>
    public float MoonIntensity = 0.38f;

    protected internal override void AfterFrame()
    {
        if (Clock is not null) Apply(Clock.TimeOfDay);
    }

    /// <summary>Lights the world as at time of day t.</summary>
    public void Apply(float t)
    {
        var look = DayPalette.At(t);
        var env = Scene.Environment;
        env.SkyTop = look.SkyTop;
        env.SkyHorizon = look.SkyHorizon;
        env.FogColor = look.Fog;
        env.Ambient = look.Ambient;
        if (Clock?.sun is { } sun) sun.Color = look.SunTint;
        if (Moon is not null) Moon.Intensity = MoonIntensity * look.Darkness;
    }
}
