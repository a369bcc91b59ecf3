/*
 * Tests the calculations behind the drivetrain and route: the torque curve, steering lock,
 * automatic gearbox, engine heat and the path's geometry. No game or scene is needed; the models
 * are created directly and the gearbox and heat are stepped by hand at 0.02 s, so a loop count
 * divided by 50 gives seconds. Both keep state between steps, and several tests depend on the
 * state their earlier loops left behind.
 */
using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Tests.Vehicle;

public class DrivetrainModelTests
{
    [Theory]
    [InlineData(300f, 780f)]   // below the table: flat
    [InlineData(1150f, 1170f)] // between points
    [InlineData(1300f, 1200f)] // on a point
    [InlineData(2600f, 0f)]    // above the red line: governor
    public void Torque_curve_interpolates_and_cuts_off(float rpm, float expected)
    {
        Assert.Equal(expected, TruckTuning.Default.Torque.Evaluate(rpm), 2);
    }

    /// <summary>
    /// The lock is flat at both ends: 40 degrees at 0 and at 5 km/h, 4 degrees at 90 and at 130.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(5f, 40f)]
    [InlineData(-5f, 40f)] // reversing counts by magnitude
    [InlineData(30f, 25f)]
    [InlineData(90f, 4f)]
    [InlineData(130f, 4f)]
    public void Steering_lock_shrinks_with_speed(float kmh, float degrees)
    {
        Assert.Equal(degrees, TruckTuning.Default.Steering.MaxAngle(kmh), 2);
    }

    [Fact]
    public void Gearbox_shifts_up_and_down_with_a_pause_and_does_not_hunt()
    {
        var box = new AutomaticGearbox(TruckTuning.Default);
        const float dt = 0.02f;
        box.Step(dt, 2000f, 1f);
        Assert.Equal(0, box.Gear); // settles after start-up before the first shift

        // Allows up to 1.2 s for the first shift and stops at the step in which it happens, so the
        // checks below see the box at the start of its pause.
        for (int i = 0; i < 60 && box.Gear == 0; i++) box.Step(dt, 2000f, 1f);
        Assert.True(box.Gear >= 1);
        int gear = box.Gear;
        // Right after a shift nothing more happens, however high the engine speed.
        box.Step(dt, 2400f, 1f);
        Assert.Equal(gear, box.Gear);
        Assert.True(box.IsChangingGear);

        // Four seconds, long enough for the pause to end, so the gear holds because of the engine
        // speed and not because of the pause.
        for (int i = 0; i < 200; i++) box.Step(dt, 1200f, 0.3f);
        Assert.Equal(gear, box.Gear); // between the shift points the gear holds

        // Eight seconds at low engine speed lets the box step down through its gears, pauses
        // included, to gear 0, the lowest.
        for (int i = 0; i < 400; i++) box.Step(dt, 700f, 0f);
        Assert.Equal(0, box.Gear);
        Assert.False(box.IsChangingGear);
    }

    [Fact]
    public void Off_the_throttle_the_box_holds_its_gear_and_shifts_down_as_the_truck_slows()
    {
        var box = new AutomaticGearbox(TruckTuning.Default);
        // Stops as soon as gear 2 is reached, so there is a lower gear to fall back to later on.
        for (int i = 0; i < 400 && box.Gear < 2; i++) box.Step(0.02f, 2000f, 1f);
        Assert.Equal(2, box.Gear);
        // Coasting at an engine speed that would shift up under a light foot: it stays, and the engine brakes.
        for (int i = 0; i < 200; i++) box.Step(0.02f, 1800f, 0f);
        Assert.Equal(2, box.Gear);
        for (int i = 0; i < 200; i++) box.Step(0.02f, 900f, 0f);
        Assert.True(box.Gear < 2);
        // Only an engine about to over-rev shifts up without throttle.
        var fast = new AutomaticGearbox(TruckTuning.Default);
        // Two seconds just above the coasting limit, on a new box that is still in its lowest
        // gear.
        for (int i = 0; i < 100; i++) fast.Step(0.02f, TruckTuning.Default.CoastUpshiftRpm + 50f, 0f);
        Assert.True(fast.Gear > 0);
    }

    [Fact]
    public void Light_throttle_shifts_earlier_than_full_throttle()
    {
        var light = new AutomaticGearbox(TruckTuning.Default);
        var full = new AutomaticGearbox(TruckTuning.Default);
        // The shift-up point rises with the throttle. At 1700 rpm a light foot shifts and a full
        // one does not, although full throttle does shift at 2000 rpm in the first gearbox test.
        for (int i = 0; i < 100; i++)
        {
            light.Step(0.02f, 1700f, 0.1f);
            full.Step(0.02f, 1700f, 1f);
        }

        Assert.True(light.Gear > 0);
        Assert.Equal(0, full.Gear);
    }

    [Fact]
    public void Reverse_uses_its_own_ratio_and_never_shifts()
    {
        var box = new AutomaticGearbox(TruckTuning.Default);
        box.SetDirection(-1);
        Assert.Equal(-1, box.Direction);
        Assert.Equal(TruckTuning.Default.ReverseRatio * TruckTuning.Default.FinalDrive, box.TotalRatio, 3);
        // This speed and throttle would shift a forward gearbox up; in reverse the gear index must
        // stay 0.
        for (int i = 0; i < 200; i++) box.Step(0.02f, 2400f, 1f);
        Assert.Equal(0, box.Gear);
        box.SetDirection(1);
        Assert.Equal(1, box.Direction);
        // Changing direction starts the same pause as a gear shift.
        Assert.True(box.IsChangingGear);
    }

    [Fact]
    public void Heat_rises_under_hard_work_and_falls_at_idle()
    {
        var t = new EngineThermal();
        // Five minutes of steps. The three phases share one instance, so each starts from the heat
        // the last one reached.
        for (int i = 0; i < 50 * 300; i++) t.Step(0.02f, 1f, 0.95f, true);
        Assert.True(t.Heat >= 100f, $"hot after a long pull: {t.Heat}");
        for (int i = 0; i < 50 * 300; i++) t.Step(0.02f, 0f, 0.24f, true);
        Assert.True(t.Heat < 70f, $"cooled at idle: {t.Heat}");
        for (int i = 0; i < 50 * 600; i++) t.Step(0.02f, 0.5f, 0.7f, true);
        Assert.InRange(t.Heat, 65f, 99f); // ordinary driving stays out of the red
    }

    [Fact]
    public void Route_path_projects_points_and_measures_bends()
    {
        // 100 m north-south, a quarter circle of radius 25 m, then 100 m east.
        var pts = new List<Vector3>();
        // This leg is 5 m higher than the rest. If height counted, the short step down to the
        // first arc point would add about 3.3 m and the length check would fail, so distances must
        // be taken in plan.
        for (int i = 0; i <= 10; i++) pts.Add(new Vector3(0f, 5f, i * 10f));
        for (int i = 1; i <= 18; i++)
        {
            // Steps of 5 degrees, 18 of them making the quarter circle. Starting at 1 avoids
            // repeating the point (0, 100) that ended the first leg.
            float a = i * MathF.PI / 36f;
            pts.Add(new Vector3(25f - 25f * MathF.Cos(a), 0f, 100f + 25f * MathF.Sin(a)));
        }

        for (int i = 1; i <= 10; i++) pts.Add(new Vector3(25f + i * 10f, 0f, 125f));
        var path = new RoutePath(pts);

        Assert.Equal(200f + 25f * MathF.PI / 2f, path.Length, 0);
        int seg = 0;
        float s = path.Project(new Vector2(2f, 50f), ref seg, out float off);
        Assert.Equal(50f, s, 2);
        Assert.Equal(2f, off, 2);
        // On a straight there is no bend, which is reported as an infinite radius.
        Assert.True(float.IsPositiveInfinity(path.BendRadius(40f, 8f)));
        Assert.Equal(25f, path.BendRadius(100f + 25f * MathF.PI / 4f, 8f), 0);
        // A distance past the end gives the last point.
        Assert.Equal(new Vector2(125f, 125f), path.PointAt(1e6f));
    }

    [Fact]
    public void Route_path_reads_a_sharp_corner_as_a_tight_bend()
    {
        var path = new RoutePath(new[] { Vector3.Zero, new Vector3(0, 0, 50), new Vector3(50, 0, 50) });
        float r = path.BendRadius(50f, 8f);
        // The points 8 m before and after the corner form a right triangle with it. The circle
        // through all three has half the hypotenuse as its radius: 11.31 / 2, about 5.66 m.
        Assert.Equal(8f * MathF.Sqrt(2f) / 2f, r, 2);
    }
}
