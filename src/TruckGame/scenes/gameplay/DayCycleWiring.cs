using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The road's sky and day: the sun on its day cycle with its flare, the moon, the world's light, the headlights and the frame counter.</summary>
public static class DayCycleWiring
{
    /// <summary>A day of 24 minutes: a minute of the day for each second played, long enough for a few jobs by daylight.</summary>
    public const float SecondsInFullDay = 1440f;

    public const float SunIntensity = 0.95f;

    /// <summary>The sun's flare: a bright core, a soft ring and a few faint glows strung out across the view.</summary>
    public static readonly LensFlare SunFlare = new("Flaresmall",
    [
        new FlareGlow(0f, 0.16f, new Color(1f, 0.92f, 0.75f, 0.35f)),
        new FlareGlow(0f, 0.05f, new Color(1f, 0.97f, 0.9f, 0.6f)),
        new FlareGlow(0.55f, 0.03f, new Color(0.75f, 0.85f, 1f, 0.18f)),
        new FlareGlow(1.1f, 0.06f, new Color(0.95f, 0.7f, 0.45f, 0.14f)),
        new FlareGlow(1.45f, 0.025f, new Color(0.6f, 1f, 0.7f, 0.16f)),
        new FlareGlow(1.8f, 0.09f, new Color(0.7f, 0.75f, 1f, 0.1f)),
    ]);

    public static TimeController Build(Scene scene, HudKeys keys)
    {
        var sunObj = scene.CreateObject("Sun");
        var sun = sunObj.Add<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = SunIntensity;
        sunObj.Add<AssignFlare>().Flaresmall = SunFlare;

        var moonObj = scene.CreateObject("Moon");
        var moon = moonObj.Add<Light>();
        moon.Color = new Color(0.62f, 0.7f, 0.95f);
        moon.Intensity = 0f;
        // High in the south-west all night: enough to read the land by.
        moonObj.Transform.Rotation = MathUtil.FromEuler(55f, 35f, 0f);

        var env = scene.Environment;
        env.Sun = sun;
        env.Moon = moon;
        env.FogStart = 350f;
        env.FogEnd = 1800f;

        var day = scene.CreateObject("DayCycle");
        var clock = day.Add<TimeController>();
        clock.sun = sun;
        clock.secondsInFullDay = SecondsInFullDay;
        var lighting = day.Add<DayLighting>();
        lighting.Clock = clock;
        lighting.Moon = moon;
        day.Add<AutoHeadlights>();
        // The first frame's palette, so nothing drawn before it shows the wrong sky.
        lighting.Apply(0f);

        var fps = FrameCounter.Build(scene);
        keys.Bindings.Add((Key.F3, "Show or hide the frame time", fps.Toggle));
        return clock;
    }
}
