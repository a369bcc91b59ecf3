/*
 * Checks the table of sky and light looks as a pure function of the time of day, where 0 is
 * midnight and 0.5 noon. No scene or clock is needed: the tests call DayPalette directly and
 * compare colours, darkness and the lamp switch.
 */
using TruckGame.Platform.Core;
using TruckGame.World;

namespace TruckGame.Tests.Day;

public class DayPaletteTests
{
    /// <summary>
    /// Plain mean of the three channels, not weighted for the eye; the thresholds below are set
    /// against this measure.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    [Fact]
    public void Night_is_dark_blue_noon_bright_and_dusk_and_dawn_warm_at_the_horizon()
    {
        var night = DayPalette.At(0f);
        var noon = DayPalette.At(0.5f);
        Assert.True(night.SkyTop.B > night.SkyTop.R && Brightness(night.SkyHorizon) < 0.3f);
        Assert.True(Brightness(noon.SkyHorizon) > 0.8f && Brightness(noon.Ambient) > Brightness(night.Ambient));
        foreach (float t in new[] { 0.255f, 0.74f })
        {
            var h = DayPalette.At(t).SkyHorizon;
            Assert.True(h.R > h.B + 0.2f, $"horizon {h} at {t} is not warm");
        }
    }

    [Fact]
    public void The_looks_blend_without_jumps_across_the_day()
    {
        var last = DayPalette.At(0f);
        for (int i = 1; i <= 1000; i++)
        {
            var look = DayPalette.At(i / 1000f);
            Assert.True(MathF.Abs(Brightness(look.SkyHorizon) - Brightness(last.SkyHorizon)) < 0.05f, $"jump at {i / 1000f}");
            Assert.True(MathF.Abs(look.Darkness - last.Darkness) < 0.1f, $"jump at {i / 1000f}");
            last = look;
        }

        // Time 1 is the same moment as time 0, so the two looks must be equal or the sky would
        // jump at midnight.
        Assert.Equal(DayPalette.At(0f), DayPalette.At(1f));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.7f, false)]
    [InlineData(0.78f, true)]
    public void Lamps_are_lit_from_dusk_to_dawn(float t, bool lit) => Assert.Equal(lit, DayPalette.LightsOn(t));
}
