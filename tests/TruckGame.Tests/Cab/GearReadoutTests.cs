/*
 * Checks the text of the gear readout, first on its own and then on a driven truck. The table
 * feeds GearText two readings in turn, because the arrow for a shift depends on the gear that went
 * before. The driving test wires a label to a real dashboard, accelerates through the gears, and
 * collects the text of every frame that began in a shift.
 */
using TruckGame.Cab;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Vehicle;

namespace TruckGame.Tests.Cab;

public class GearReadoutTests
{
    /// <summary>A gearbox reading: neutral flag, shifting flag, gear index (0 = first), direction, km/h.</summary>
    public readonly record struct Reading(bool Neutral, bool Shifting, int Gear, int Direction, float Kmh);

    /// <summary>
    /// Neutral and not moving; most rows that begin at rest use it as the earlier reading.
    /// </summary>
    private static readonly Reading Standing = new(true, false, 0, 1, 0f);

    public static TheoryData<string, Reading, Reading, string> Cases => new()
    {
        { "standing in neutral", Standing, Standing, "N" },
        { "first gear pulling away", Standing, new(false, false, 0, 1, 0.5f), "1" },
        { "third gear at speed", new(false, false, 2, 1, 30f), new(false, false, 2, 1, 31f), "3" },
        { "shifting up from second into third", new(false, false, 1, 1, 18f), new(false, true, 2, 1, 19f), "\u21913" },
        { "shifting down from fourth into third", new(false, false, 3, 1, 30f), new(false, true, 2, 1, 29f), "\u21933" },
        { "from first into reverse", new(false, false, 0, 1, 0f), new(false, true, 0, -1, 0f), "\u2193R" },
        { "from reverse into first", new(false, false, 0, -1, 0f), new(false, true, 0, 1, 0f), "\u21911" },
        { "reversing", new(false, true, 0, -1, 0f), new(false, false, 0, -1, 4f), "R" },
        { "readout came on mid-shift", new(false, true, 4, 1, 50f), new(false, true, 4, 1, 50f), "\u21915" },
        // Engine off and rolling: the box reports neutral, but the truck is not standing in it.
        { "rolling with the engine off", new(false, false, 3, 1, 40f), new(true, false, 3, 1, 38f), "4" },
        // A direction change begun and the pedal let go: standing in neutral wins over the shift.
        { "shift under way but standing in neutral", Standing, new(true, true, 0, -1, 0f), "N" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_readout_shows_the_gear_being_engaged_and_N_only_at_a_standstill(string _, Reading before, Reading now, string shown)
    {
        var text = new GearText();
        // The result is dropped on purpose: this call only gives the readout its history. In the
        // mid-shift row both readings are equal, so no earlier gear is known and the arrow points
        // up.
        text.For(before.Neutral, before.Shifting, before.Gear, before.Direction, before.Kmh);
        Assert.Equal(shown, text.For(now.Neutral, now.Shifting, now.Gear, now.Direction, now.Kmh));
    }

    [Fact]
    public void Pulling_away_through_the_gears_never_reads_N_and_each_shift_shows_its_arrow()
    {
        Label gear = null!;
        var f = TruckFixture.Create(more: s =>
        {
            gear = s.CreateObject("Gear").Add<Label>();
            var dash = s.CreateObject("Dashboard");
            dash.Add<DashboardInputs>();
            dash.Add<UIDashboardDisplay>().GearLabel = gear;
        });
        Assert.Equal("N", gear.Text);

        f.Pedals(throttle: 1f);
        var shiftTexts = new List<string>();
        for (int i = 0; i < 40 * 50; i++)
        {
            // The readout reads the box before the frame's physics step.
            bool shifting = f.Truck.IsChangingGear;
            float kmh = f.Truck.SpeedKmh;
            f.Frames(1);
            // Close to rest "N" is allowed, so only frames that began above 2 km/h are checked.
            if (kmh > 2f) Assert.NotEqual("N", gear.Text);
            if (shifting) shiftTexts.Add(gear.Text);
        }

        // Index 3 is fourth gear, so at least three upshifts lie behind the texts collected.
        Assert.True(f.Truck.Gear >= 3, $"shifted up to gear index {f.Truck.Gear}");
        Assert.NotEmpty(shiftTexts);
        // At full throttle every shift goes up, so a single down arrow means a wrong direction;
        // the next line looks for the shift from first into second.
        Assert.All(shiftTexts, t => Assert.StartsWith("\u2191", t));
        Assert.Contains("\u21912", shiftTexts);

        f.Pedals(brake: 1f);
        // Both pedals are released once the truck has almost stopped, and a second is left for the
        // box to settle before "N" is expected.
        f.Until(() => f.Truck.SpeedKmh < 0.5f, 20f);
        f.Pedals();
        f.Seconds(1f);
        Assert.Equal("N", gear.Text);
    }
}
