/*
 * Checks the cruise control switch against a truck driven by simulated pedals. Each case builds a
 * truck with the CruiseControl component in its scene, brings it to a speed, works the switch or
 * the brake, and then reads three things that must agree: the active flag, the truck's top speed
 * and the stored "cruise" setting. Cruise works by lowering the top speed, so releasing it must
 * bring back the tuning's default.
 */
using TruckGame.Cab;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Vehicle;

namespace TruckGame.Tests.Cab;

public class CruiseControlTests
{
    /// <summary>
    /// The callback runs while TruckFixture.Create builds the scene, so buttons is set by the time
    /// the tuple is returned.
    /// </summary>
    private static (TruckFixture F, CruiseControl Buttons) Make()
    {
        CruiseControl buttons = null!;
        var f = TruckFixture.Create(more: s => buttons = s.CreateObject("Aids").Add<CruiseControl>());
        return (f, buttons);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void Below_five_kmh_the_switch_does_nothing(float kmh)
    {
        var (f, buttons) = Make();
        if (kmh > 0f)
        {
            f.Pedals(throttle: 0.3f);
            f.Until(() => f.Truck.SpeedKmh >= kmh, 10f);
        }

        // Guards the case itself: the throttle run must stop short of the minimum, or the refusal
        // below would prove nothing.
        Assert.True(f.Truck.SpeedKmh < TruckController.MinCruiseKmh);
        buttons.CruiseControlON();
        Assert.False(f.Truck.CruiseControlActive);
        Assert.Equal(TruckTuning.Default.MaxSpeedKmh, f.Truck.MaxSpeedKmh);
        Assert.Equal(0, f.Game.Settings.GetInt("cruise"));
    }

    [Fact]
    public void The_brake_pedal_releases_it_and_gives_back_the_normal_top_speed()
    {
        var (f, buttons) = Make();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 40f, 40f);
        buttons.CruiseControlON();
        Assert.True(f.Truck.CruiseControlActive);
        Assert.Equal(1, f.Game.Settings.GetInt("cruise"));
        f.Pedals();
        // Two seconds without any pedal show that letting go of the throttle does not release
        // cruise; only then is the brake tried.
        f.Seconds(2f);
        Assert.True(f.Truck.CruiseControlActive);

        f.Pedals(brake: 0.5f);
        f.Frames(2);
        Assert.False(f.Truck.CruiseControlActive);
        Assert.Equal(TruckTuning.Default.MaxSpeedKmh, f.Truck.MaxSpeedKmh);
        Assert.Equal(0, f.Game.Settings.GetInt("cruise"));
    }

    [Fact]
    public void Off_after_on_restores_the_top_speed_and_stores_zero()
    {
        var (f, buttons) = Make();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 30f, 40f);
        buttons.CruiseControlON();
        // The limit is taken from the speed at the press, just past 30 km/h, hence a range and not
        // an exact figure.
        Assert.InRange(f.Truck.MaxSpeedKmh, 29f, 35f);
        buttons.CruiseControlOFF();
        Assert.Equal(TruckTuning.Default.MaxSpeedKmh, f.Truck.MaxSpeedKmh);
        Assert.Equal(0, f.Game.Settings.GetInt("cruise"));
    }
}
