/*
 * Checks the clock that drives the sun: its brightness and direction by time of day, the speed of
 * the day, the wrap at midnight, pausing and refused day lengths. Tests of the sun's look use
 * SunAt, which sets the time and runs a frame of zero length; the others let simulated seconds
 * pass on the fixture's scene.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.World;

namespace TruckGame.Tests.Day;

public class TimeControllerTests
{
    /// <summary>
    /// Both fades are linear over 0.02 of a day, 0.23 to 0.25 and 0.73 to 0.75. At 0.24 the share
    /// is a half, so the intensity is 0.5 * 0.8 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.23f, 0f)]
    [InlineData(0.24f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.73f, 1f)]
    [InlineData(0.74f, 0.5f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0f, 0f)]
    public void The_sun_fades_in_at_dawn_and_out_at_dusk(float t, float share)
    {
        var day = new DayCycleFixture();
        Assert.Equal(share * DayCycleFixture.FullIntensity, day.SunAt(t).Intensity, 3);
    }

    /// <summary>
    /// At sunrise the light lies level, about ten degrees off the negative Z axis.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, -1f, 0f)]
    [InlineData(0.25f, 0.17f, 0f, -0.98f)]
    [InlineData(0f, 0f, 1f, 0f)]
    public void The_sun_points_down_at_noon_lies_level_at_sunrise_and_up_at_midnight(float t, float x, float y, float z)
    {
        var fwd = new DayCycleFixture().SunAt(t).Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), fwd) < 0.02f, $"forward {fwd} at {t}");
    }

    [Fact]
    public void Noon_comes_sixty_seconds_into_a_two_minute_day()
    {
        var day = new DayCycleFixture(secondsInFullDay: 120f);
        day.Game.Seconds(60f, 0.02f);
        Assert.Equal(0.5f, day.Clock.TimeOfDay, 2);
    }

    [Fact]
    public void A_frame_past_midnight_starts_the_day_again_at_zero()
    {
        var day = new DayCycleFixture(secondsInFullDay: 1f);
        day.Clock.SetTimeOfDay(0.999f);
        // 0.999 + 0.011 would be 1.01: the excess is dropped, not carried over.
        day.Game.Engine.RunFrame(0.011f);
        Assert.Equal(0f, day.Clock.TimeOfDay);
    }

    [Fact]
    public void Paused_the_sun_and_the_fade_stand_still_while_the_frame_counter_runs_on()
    {
        var day = new DayCycleFixture();
        day.Game.Seconds(40f, 0.02f);
        // Forty seconds are ten whole four-second fades, which leaves the alpha near 0. The extra
        // half second brings it to about a quarter, so the pause catches the fade in motion.
        day.Game.Seconds(0.5f, 0.02f);
        day.Pause.Paused();
        day.Game.Frames(1, 0.02f);
        var rotation = day.Sun.Transform.Rotation;
        float t = day.Clock.TimeOfDay, alpha = day.Material.Color.A, smoothed = day.Counter.DeltaTime;
        long frames = day.Game.Engine.Time.FrameCount;

        // Six seconds of real frames, which would move a running 120-second day on by 0.05.
        day.Game.Frames(120, 0.05f);

        Assert.Equal(t, day.Clock.TimeOfDay);
        Assert.Equal(rotation, day.Sun.Transform.Rotation);
        Assert.Equal(alpha, day.Material.Color.A);
        Assert.Equal(frames + 120, day.Game.Engine.Time.FrameCount);
        // The counter smooths real frame time: it has moved from 20 ms to near 50 ms.
        Assert.True(day.Counter.DeltaTime > smoothed + 0.02f, $"smoothed frame time {day.Counter.DeltaTime}");

        day.Pause.Resumed();
        day.Game.Frames(10, 0.02f);
        Assert.True(day.Clock.TimeOfDay > t);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_day_that_is_not_positive_is_refused_with_one_line_and_the_day_runs_on(float seconds)
    {
        var day = new DayCycleFixture(secondsInFullDay: 120f);
        int before = day.Game.Log.Lines.Count;
        day.Clock.secondsInFullDay = seconds;

        Assert.Equal(120f, day.Clock.secondsInFullDay);
        var line = Assert.Single(day.Game.Log.Lines.Skip(before));
        Assert.StartsWith("TimeController: secondsInFullDay must be positive", line);
        // 31 s of a 120 s day is about 0.258, just past the end of dawn, so full intensity shows
        // that the day kept its old length and went on running.
        day.Game.Seconds(31f, 0.02f);
        Assert.False(float.IsNaN(day.Clock.TimeOfDay));
        Assert.False(float.IsNaN(day.Sun.Intensity));
        Assert.Equal(DayCycleFixture.FullIntensity, day.Sun.Intensity, 3);
    }
}
