using TruckGame.Platform.Core;

namespace TruckGame.World;

/// <summary>
/// How the world looks at one time of day: the sky's top and horizon, the fog, the ambient light, the tint of
/// the sun and how dark it is (0 broad day, 1 full night).
/// </summary>
public readonly record struct DayLook(Color SkyTop, Color SkyHorizon, Color Fog, Color Ambient, Color SunTint, float Darkness)
{
    public static DayLook Lerp(in DayLook a, in DayLook b, float t) => new(
        Color.Lerp(a.SkyTop, b.SkyTop, t),
        Color.Lerp(a.SkyHorizon, b.SkyHorizon, t),
        Color.Lerp(a.Fog, b.Fog, t),
        Color.Lerp(a.Ambient, b.Ambient, t),
        Color.Lerp(a.SunTint, b.SunTint, t),
        MathUtil.Lerp(a.Darkness, b.Darkness, t));
}
