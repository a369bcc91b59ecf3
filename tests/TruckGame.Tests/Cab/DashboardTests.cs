/*
 * Checks what the dashboard shows and does: labels, cab texts, lamp colours, the empty tank rule,
 * refills and the display types. Nearly all cases follow one path: create a DashboardFixture,
 * force readings or set the truck's state, run a frame so that the display updates, then compare
 * texts, colours or active flags. Readings must be set before the frame that is to show them. The
 * refill cases also need a frame first, so that the engine is already cut and the panel up when
 * the refill comes.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Tests.Cab;

public class DashboardTests
{
    /// <summary>
    /// 100 km/h is about 62.1 mph, shown as 62 with the unit on a second line; in km/h the number
    /// stands alone. 49.6 checks rounding to the nearest, since cutting off the decimals would give
    /// 49.
    /// </summary>
    [Theory]
    [InlineData(100f, SpeedUnit.Mph, "62\nMPH")]
    [InlineData(100f, SpeedUnit.Kmh, "100")]
    [InlineData(49.6f, SpeedUnit.Kmh, "50")]
    public void The_speed_label_follows_the_unit_while_the_cab_text_stays_in_kmh(float kmh, SpeedUnit unit, string label)
    {
        var f = DashboardFixture.Create();
        VehicleSettings.For(f.Rig.Game.Engine).SpeedUnit = unit;
        f.Read.Kmh = kmh;
        f.Frames(1);
        Assert.Equal(label, f.Dash.KMHLabel!.Text);
        // The cab text is compared with the rounded km/h in both units, so the mph row expects
        // "100" here while the label reads "62".
        Assert.Equal(MathF.Round(kmh).ToString(System.Globalization.CultureInfo.InvariantCulture), f.SpeedText.Text);
        VehicleSettings.For(f.Rig.Game.Engine).SpeedUnit = SpeedUnit.Kmh;
    }

    /// <summary>
    /// The gear index counts from zero, so index 3 reads "4". Index 0 is shared by first and
    /// reverse, and the direction tells them apart: -1 gives "R", 1 gives "1".
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 0f, "N")]
    [InlineData(false, 0, -1, 3f, "R")]
    [InlineData(false, 0, 1, 5f, "1")]
    [InlineData(false, 3, 1, 40f, "4")]
    public void The_gear_label_reads_N_R_or_the_gear_number(bool neutral, int gear, int direction, float kmh, string shown)
    {
        var f = DashboardFixture.Create();
        f.Read.Neutral = neutral;
        f.Read.Shifting = false;
        f.Read.Gear = gear;
        f.Read.Direction = direction;
        f.Read.Kmh = kmh;
        f.Frames(1);
        Assert.Equal(shown, f.Dash.GearLabel!.Text);
    }

    [Fact]
    public void The_cab_gear_text_shows_the_gear_one_frame_late()
    {
        var f = DashboardFixture.Create();
        f.Read.Neutral = false;
        f.Read.Shifting = false;
        f.Read.Direction = 1;
        f.Read.Kmh = 30f;
        f.Read.Gear = 1;
        // The first frame puts "2" on the label and the second carries it to the cab text, so both
        // agree before the gear changes.
        f.Frames(2);
        Assert.Equal("2", f.Dash.GearLabel!.Text);
        Assert.Equal("2", f.GearText.Text);

        f.Read.Gear = 2;
        // After one frame the label has index 2 as "3" while the cab text still holds "2"; the
        // next frame brings it level.
        f.Frames(1);
        Assert.Equal("3", f.Dash.GearLabel.Text);
        Assert.Equal("2", f.GearText.Text);
        f.Frames(1);
        Assert.Equal("3", f.GearText.Text);
    }

    /// <summary>
    /// The boundaries differ in kind: fuel turns red only below 10, while heat is red from 100
    /// upwards and rpm from 500 below the maximum upwards. Each pair of rows stands on both sides
    /// of its boundary, so changing a comparison between strict and inclusive breaks a row.
    /// </summary>
    [Theory]
    [InlineData("fuel at exactly 10", "fuel", 10f, "dim red")]
    [InlineData("fuel just under 10", "fuel", 9.9f, "red")]
    [InlineData("heat at exactly 100", "heat", 100f, "red")]
    [InlineData("heat just under 100", "heat", 99.9f, "dim red")]
    [InlineData("rpm exactly 500 below the maximum", "rpm", -500f, "red")]
    [InlineData("rpm 501 below the maximum", "rpm", -501f, "dim red")]
    [InlineData("ABS working", "abs", 1f, "lamp yellow")]
    [InlineData("ABS idle", "abs", 0f, "white")]
    [InlineData("parking brake on", "park", 1f, "red")]
    [InlineData("parking brake off", "park", 0f, "white")]
    [InlineData("headlights on", "headlights", 1f, "green")]
    public void Each_lamp_takes_its_colour_at_its_threshold(string _, string lamp, float value, string colour)
    {
        var f = DashboardFixture.Create();
        switch (lamp)
        {
            // Fuel, handbrake and headlights are set on the truck because Reading has no override
            // for them; heat, rpm and ABS are forced through it.
            case "fuel": f.Truck.Fuel = value; break;
            case "heat": f.Read.Heat = value; break;
            // The rpm rows give an offset from the truck's own maximum, so they hold whatever the
            // tuning is: -500 means exactly maximum minus 500.
            case "rpm": f.Read.Rpm = f.Truck.MaxEngineRpm + value; break;
            case "abs": f.Read.Abs = value > 0f; break;
            case "park": f.Truck.Handbrake = value > 0f; break;
            case "headlights": f.Truck.HeadlightsOn = value > 0f; break;
        }

        f.Frames(1);
        var image = lamp switch
        {
            "fuel" => f.Dash.fuelIndicator!,
            "heat" => f.Dash.heatIndicator!,
            "rpm" => f.Dash.rpmIndicator!,
            "abs" => f.Dash.ABS!,
            "park" => f.Dash.Park!,
            _ => f.Dash.Headlights!,
        };
        var expected = colour switch
        {
            "red" => UIDashboardDisplay.Red,
            "dim red" => UIDashboardDisplay.DimRed,
            "lamp yellow" => UIDashboardDisplay.LampYellow,
            "green" => UIDashboardDisplay.Green,
            _ => UIDashboardDisplay.White,
        };
        Assert.Equal(expected, image.Color);
    }

    /// <summary>
    /// The state works as two flags: 1 lights the right lamp, 2 the left, and 3, their sum, both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void The_indicator_lamps_follow_the_indicator_state(int state, bool left, bool right)
    {
        var f = DashboardFixture.Create();
        f.Read.Indicators = state;
        f.Frames(1);
        Assert.Equal(left ? UIDashboardDisplay.IndicatorOn : UIDashboardDisplay.IndicatorOff, f.Dash.leftIndicator!.Color);
        Assert.Equal(right ? UIDashboardDisplay.IndicatorOn : UIDashboardDisplay.IndicatorOff, f.Dash.rightIndicator!.Color);
    }

    [Theory]
    [InlineData(2, "Recording", true)]
    [InlineData(1, "Playing", true)]
    [InlineData(0, "", false)]
    public void The_recording_label_shows_the_record_mode(int mode, string text, bool shown)
    {
        var f = DashboardFixture.Create();
        var settings = VehicleSettings.For(f.Rig.Game.Engine);
        settings.RecordMode = mode;
        f.Frames(1);
        // The mode is put back before the assertions. The label still holds what the last frame
        // wrote, because no further frame runs.
        settings.RecordMode = 0;
        Assert.Equal(text, f.Dash.recordingLabel!.Text);
        Assert.Equal(shown, f.Dash.recordingLabel.Object.Active);
    }

    [Fact]
    public void Fuel_of_exactly_1_runs_on_and_less_kills_the_engine_every_frame_until_a_refill()
    {
        var f = DashboardFixture.Create();
        // The limit is strict: exactly 1 keeps the engine alive, and 0.99 cuts it and raises the
        // panel within one frame.
        f.Truck.Fuel = 1f;
        f.Frames(1);
        Assert.True(f.Truck.EngineRunning);
        Assert.False(f.NoFuelPanel.Active);

        f.Truck.Fuel = 0.99f;
        f.Frames(1);
        Assert.False(f.Truck.EngineRunning);
        Assert.True(f.NoFuelPanel.Active);

        // Starting it by hand does not beat the rule while the tank stays below 1.
        f.Truck.StartEngine();
        f.Frames(1);
        Assert.False(f.Truck.EngineRunning);
        Assert.True(f.NoFuelPanel.Active);
    }

    /// <summary>
    /// A refill costs 100: 99 is refused and stays 99, 100 leaves 0, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(99, 1f, false, 99)]
    [InlineData(100, 1f, true, 0)]
    [InlineData(250, 1f, true, 150)]
    [InlineData(100, 0f, true, 0)] // paused: the frame lasts nothing, the tank still fills
    public void A_money_refill_needs_the_price_and_fills_the_tank(int cash, float timeScale, bool fills, int left)
    {
        var f = DashboardFixture.Create(cash);
        f.Truck.Fuel = 0.5f;
        // This frame runs at normal speed on 0.5 of fuel, so the engine is off and the panel is up
        // before time is scaled or money spent.
        f.Frames(1);
        f.Rig.Game.Engine.Time.TimeScale = timeScale;
        f.Frames(1);
        f.Dash.RefillCash();
        // The assertions follow the call with no frame between, so the refill itself has to fill
        // the tank, hide the panel, restart the engine and store the balance.
        Assert.Equal(fills ? f.Truck.FuelCapacity : 0.5f, f.Truck.Fuel, 3);
        Assert.Equal(!fills, f.NoFuelPanel.Active);
        Assert.Equal(fills, f.Truck.EngineRunning);
        Assert.Equal(left, f.Rig.Game.Settings.GetInt("Cash"));
        // Later frames apply the fuel rule again; after a good refill the panel must stay away,
        // after a refused one it must remain.
        f.Frames(3);
        Assert.Equal(!fills, f.NoFuelPanel.Active);
    }

    [Fact]
    public void An_advert_refill_fills_the_tank_and_leaves_the_balance_alone()
    {
        var f = DashboardFixture.Create(cash: 40);
        var button = f.Rig.Scene.CreateObject("AdButton");
        f.Dash.AdRefillButtons.Add(button);
        f.Truck.Fuel = 0f;
        f.Frames(1);
        // Without a ShowRewarded handler an advert button would lead nowhere, so the display hides
        // it; the button appears on the frame after one is set.
        Assert.False(button.Active); // nothing shows adverts yet

        Action? reward = null;
        // The handler keeps the reward instead of calling it, which lets the test look at the
        // moment between asking for the advert and its end.
        f.Dash.ShowRewarded = r => reward = r;
        f.Frames(1);
        Assert.True(button.Active);
        f.Dash.RefillWatchAD();
        Assert.True(f.NoFuelPanel.Active); // nothing until the advert has run
        reward!();
        Assert.Equal(f.Truck.FuelCapacity, f.Truck.Fuel);
        Assert.False(f.NoFuelPanel.Active);
        Assert.True(f.Truck.EngineRunning);
        Assert.Equal(40, f.Rig.Game.Settings.GetInt("Cash"));
        Assert.Equal(40, f.Wallet.Money);
    }

    [Theory]
    [InlineData(DisplayType.Full)]
    [InlineData(DisplayType.Customization)]
    [InlineData(DisplayType.TopButtonsOnly)]
    [InlineData(DisplayType.Off)]
    public void Missing_objects_and_cab_texts_are_skipped_not_fatal(DisplayType type)
    {
        // No cab texts exist here, and the fixture leaves the button groups, gauges and
        // customization menu null, so each display type has to cope with their absence for three
        // frames.
        var f = DashboardFixture.Create(texts: false);
        f.Dash.SetDisplayType(type);
        f.Read.Kmh = 50f;
        f.Frames(3);
        Assert.Empty(f.Rig.Game.Engine.Errors);
        Assert.Equal("50", f.Dash.KMHLabel!.Text);
    }

    /// <summary>
    /// The columns follow the order of the parts array: top buttons, controls, gauges,
    /// customization menu. Full leaves the customization menu hidden, and Customization shows
    /// nothing else.
    /// </summary>
    [Theory]
    [InlineData(DisplayType.Full, true, true, true, false)]
    [InlineData(DisplayType.Customization, false, false, false, true)]
    [InlineData(DisplayType.TopButtonsOnly, true, false, false, false)]
    [InlineData(DisplayType.Off, false, false, false, false)]
    public void The_display_type_shows_its_parts(DisplayType type, bool top, bool controls, bool gauges, bool custom)
    {
        var f = DashboardFixture.Create();
        var s = f.Rig.Scene;
        var parts = new[] { s.CreateObject("Top"), s.CreateObject("Controls"), s.CreateObject("Gauges"), s.CreateObject("Custom") };
        (f.Dash.topButtons, f.Dash.controllerButtons, f.Dash.gauges, f.Dash.customizationMenu) = (parts[0], parts[1], parts[2], parts[3]);
        // Starts hidden so that the Customization row can pass only if the display switches the
        // menu on.
        parts[3].Active = false;
        f.Dash.SetDisplayType(type);
        f.Frames(1);
        Assert.Equal(new[] { top, controls, gauges, custom }, parts.Select(p => p.Active));
    }
}
