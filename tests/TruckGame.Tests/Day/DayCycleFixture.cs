using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Day;

/// <summary>A small scene with the day cycle's parts: a sun on a clock, a faded material, the frame counter and a pause control.</summary>
public sealed class DayCycleFixture
{
    public const float FullIntensity = 0.8f;

    public DayCycleFixture(float secondsInFullDay = 120f, float fadeDuration = 2f, int sceneNumber = 1)
    {
        Game = new TestGame();
        Game.Load(sceneNumber, s =>
        {
            var sunObj = s.CreateObject("Sun");
            Sun = sunObj.Add<Light>();
            Sun.Intensity = FullIntensity;
            var day = s.CreateObject("Day");
            Clock = day.Add<TimeController>();
            Clock.sun = Sun;
            Clock.secondsInFullDay = secondsInFullDay;
            Material = new Material("Glow", new Color(0.2f, 0.4f, 0.6f, 1f));
            Fade = day.Add<SmoothMatChange>();
            Fade.material = Material;
            Fade.fadeDuration = fadeDuration;
            Counter = s.CreateObject("Counter").Add<FPSDisplay>();
            Pause = day.Add<PauseScript>();
        });
    }

    public TestGame Game { get; }

    public Light Sun { get; private set; } = null!;

    public TimeController Clock { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    public SmoothMatChange Fade { get; private set; } = null!;

    public FPSDisplay Counter { get; private set; } = null!;

    public PauseScript Pause { get; private set; } = null!;

    /// <summary>The sun as the cycle sets it for time of day t (a frame of no time, so t stays put).</summary>
    public Light SunAt(float t)
    {
        Clock.SetTimeOfDay(t);
        Game.Engine.RunFrame(0f);
        return Sun;
    }
}
