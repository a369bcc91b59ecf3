/*
 * Lets RouteDriver drive a simulated truck along given paths and judges the drive by where the
 * rear axle really went. The first class covers plain driving: holding the line, slowing for
 * corners and ending stopped or rolling. The second blocks, moves or misleads the truck and checks
 * that the driver recovers or gives up, and does not report an arrival it did not make. Each test
 * creates a TruckFixture, sets the driver's options, calls SetPath and then steps the simulation
 * with Until or Seconds. Code inside an Until callback samples the drive as it goes, since worst
 * errors and state changes cannot be read afterwards.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using Xunit.Abstractions;

namespace TruckGame.Tests.Vehicle;

public class RouteDriverTests
{
    private readonly ITestOutputHelper _out;

    public RouteDriverTests(ITestOutputHelper output) => _out = output;

    /// <summary>150 m ahead (+z), a quarter turn of the given radius to one side, then 150 m on.</summary>
    private static List<Vector3> LPath(float side, float radius)
    {
        // It starts behind the truck, so the driven axles begin on it.
        var pts = new List<Vector3> { new(0f, 0f, -10f) };
        for (int i = 0; i <= 15; i++) pts.Add(new Vector3(0f, 0f, i * 10f));
        // side +1 turns towards +x (the driver's left), -1 towards -x (the driver's right).
        var centre = new Vector3(side * radius, 0f, 150f);
        // Twelve steps of 7.5 degrees make the quarter turn. Counting starts at 1 because step 0
        // would repeat the point (0, 0, 150) that ends the straight.
        for (int i = 1; i <= 12; i++)
        {
            float a = i * MathF.PI / 24f;
            // With side 1 and radius 30 the centre is (30, 0, 150): step 1 gives about (0.3, 0,
            // 153.9), and step 12 gives (30, 0, 180), where the last straight begins.
            pts.Add(centre + new Vector3(-side * radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
        }

        for (int i = 1; i <= 15; i++) pts.Add(new Vector3(side * (radius + i * 10f), 0f, 150f + radius));
        return pts;
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Follows_an_L_shaped_road_and_stops_at_its_end(float side)
    {
        var path = LPath(side, 30f);
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 45f;
        driver.SetPath(path);
        // A second RoutePath over the same points measures the error, so the result does not lean
        // on the driver's own idea of where it is.
        var route = new RoutePath(path);

        float worst = 0f, top = 0f;
        float t = f.Until(() =>
        {
            var p = f.Truck.RearAxlePosition;
            worst = MathF.Max(worst, route.DistanceTo(new Vector2(p.X, p.Z)));
            top = MathF.Max(top, f.Truck.SpeedKmh);
            return driver.Arrived;
        }, 120f);

        var end = path[^1];
        var rear = f.Truck.RearAxlePosition;
        float miss = Vector2.Distance(new Vector2(rear.X, rear.Z), new Vector2(end.X, end.Z));
        _out.WriteLine($"arrived after {t:0.0} s, worst {worst:0.00} m off, top {top:0.0} km/h, stopped {miss:0.00} m from the end");
        Assert.True(driver.Arrived);
        Assert.True(worst < 2f, $"strayed {worst:0.00} m");
        Assert.True(miss < 4f, $"stopped {miss:0.00} m from the end");
        // The lower bound shows that the truck really gets near its cruise speed of 45 on the
        // straights, the upper one that it overshoots by 2 km/h at most.
        Assert.InRange(top, 38f, 47f);
        Assert.Equal(1f, driver.Progress, 1);

        // Arriving must not be the end of control: for five more seconds the truck may creep less
        // than 5 cm.
        var parked = f.Position;
        f.Seconds(5f);
        Assert.True(Vector3.Distance(parked, f.Position) < 0.05f, "stays stopped");
        Assert.Equal(1, f.Truck.Direction);
    }

    [Fact]
    public void Slows_for_a_sharp_corner_and_keeps_on_the_road()
    {
        // The corner is a single point with a right angle and no arc, so the truck cannot trace it
        // exactly; that is why 5 m of straying is allowed below instead of 2 m.
        var path = new List<Vector3> { new(0f, 0f, -10f), new(0f, 0f, 120f), new(-120f, 0f, 120f) };
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 50f;
        driver.SetPath(path);
        var route = new RoutePath(path);
        // Starting at the largest float makes the speed check fail if the truck never comes within
        // 8 m of the corner.
        float worst = 0f, cornerSpeed = float.MaxValue;
        f.Until(() =>
        {
            var p = f.Truck.RearAxlePosition;
            worst = MathF.Max(worst, route.DistanceTo(new Vector2(p.X, p.Z)));
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0f, 120f)) < 8f) cornerSpeed = MathF.Min(cornerSpeed, f.Truck.SpeedKmh);
            return driver.Arrived;
        }, 120f);
        _out.WriteLine($"worst {worst:0.00} m, corner {cornerSpeed:0.0} km/h");
        Assert.True(driver.Arrived);
        Assert.True(cornerSpeed < 25f);
        Assert.True(worst < 5f, $"strayed {worst:0.00} m");
    }

    [Fact]
    public void Without_stop_at_end_it_arrives_rolling()
    {
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.StopAtEnd = false;
        driver.CruiseSpeedKmh = 40f;
        driver.SetPath(new[] { Vector3.Zero, new Vector3(0f, 0f, 150f) });
        f.Until(() => driver.Arrived, 60f);
        Assert.True(driver.Arrived);
        // Well above walking pace at a cruise speed of 40, so the driver has not braked for the
        // end as it does when StopAtEnd is on.
        Assert.True(f.Truck.SpeedKmh > 25f);
    }
}

/// <summary>A driver that stops short notices it, backs off and plans again; it never claims a drive it did not make.</summary>
public class RouteDriverRecoveryTests
{
    private readonly ITestOutputHelper _out;

    public RouteDriverRecoveryTests(ITestOutputHelper output) => _out = output;

    private static void Wall(Scene s, Vector3 centre, Vector3 size)
    {
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.Add<BoxCollider>().Size = size;
    }

    /// <summary>Straight from the truck to a point 200 m on, the way it faces.</summary>
    private static List<Vector3> Straight(float heading) =>
        new() { Along(heading, -10f, 0f), Along(heading, 200f, 0f) };

    /// <summary>
    /// Gives a world point measured from the origin, not from the truck. For f = (0, 0, 1) the
    /// sideways vector r is (1, 0, 0), so 25 ahead and 12 to the side is (12, 0, 25); a negative
    /// side lies opposite.
    /// </summary>
    private static Vector3 Along(float heading, float ahead, float side)
    {
        var f = CameraMath.YawDirection(heading);
        var r = new Vector3(f.Z, 0f, -f.X);
        return f * ahead + r * side;
    }

    // A planner that knows the wall: the way from anywhere swings 12 m aside past it, then on to the goal.
    private static Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>> Detour(float heading, float side) =>
        (from, to, _) => new List<Vector3> { from, Along(heading, 25f, side), Along(heading, 70f, side), Along(heading, 100f, 0f), to };

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(0f, -12f)]
    [InlineData(180f, 12f)]
    [InlineData(90f, -12f)]
    public void Blocked_by_a_wall_it_backs_off_plans_again_and_gets_there(float heading, float side)
    {
        // The wall stands 45 m ahead, across the straight path set below. It is 8 m wide, so a
        // detour 12 m aside clears its edge by 8 m, less half the truck's width.
        var f = TruckFixture.Create(yaw: heading, more: s => Wall(s, Along(heading, 45f, 0f) + new Vector3(0f, 2f, 0f), WallSize(heading)));
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 30f;
        driver.FindPath = Detour(heading, side);
        driver.SetPath(Straight(heading));
        bool backed = false;
        int backOffs = 0;
        var was = driver.State;
        float t = f.Until(() =>
        {
            // The state alone is not enough: the truck must also be rolling backwards at more than
            // 1 km/h. The |= keeps one such moment for the check after the run.
            backed |= driver.State == RouteDriveState.BackingUp && f.Truck.ForwardSpeedKmh < -1f;
            // Counts entries into BackingUp, not steps spent in it, which is why the previous
            // state is stored only after this comparison.
            if (driver.State == RouteDriveState.BackingUp && was != RouteDriveState.BackingUp) backOffs++;
            was = driver.State;
            return driver.Arrived || driver.GaveUp;
        }, 180f);

        var rear = f.Truck.RearAxlePosition;
        float miss = Vector2.Distance(new Vector2(rear.X, rear.Z), new Vector2(driver.Goal.X, driver.Goal.Z));
        _out.WriteLine($"{driver.State} after {t:0.0} s, {backOffs} back-offs, {miss:0.0} m from the goal");
        Assert.True(driver.Arrived, $"ended {driver.State}");
        Assert.True(backed, "it reversed off the wall");
        Assert.InRange(backOffs, 1, 2);
        Assert.True(miss < driver.ArriveDistance + 1f);
    }

    /// <summary>
    /// The box is not rotated, so its thin side has to be chosen by axis. At heading 90 the sine is
    /// 1 and the wall is thin along x; at 0 and 180 it is about 0 and the wall is thin along z.
    /// This fits quarter-turn headings only.
    /// </summary>
    private static Vector3 WallSize(float heading) =>
        MathF.Abs(MathF.Sin(heading * MathUtil.Deg2Rad)) > 0.5f ? new Vector3(1f, 4f, 8f) : new Vector3(8f, 4f, 1f);

    [Fact]
    public void With_no_way_round_it_gives_up_and_never_says_it_arrived()
    {
        // A wall right across the world, and no planner: it finds its own path again each time and stalls again.
        var f = TruckFixture.Create(more: s => Wall(s, new Vector3(0f, 2f, 40f), new Vector3(400f, 4f, 1f)));
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 30f;
        driver.SetPath(Straight(0f));
        float t = f.Until(() => driver.Arrived || driver.GaveUp, 300f);
        _out.WriteLine($"{driver.State} after {t:0.0} s, {driver.Recoveries} recoveries");
        Assert.True(driver.GaveUp);
        Assert.False(driver.Arrived);
        // The path is 210 m long from z = -10, and the wall at z = 40 is 50 m along it, a share of
        // about 0.24. A higher value would claim road beyond the wall.
        Assert.True(driver.Progress < 0.3f);

        // Once it has given up it holds still.
        var parked = f.Position;
        f.Seconds(5f);
        Assert.True(Vector3.Distance(parked, f.Position) < 0.1f);
        Assert.False(driver.Arrived);
    }

    [Fact]
    public void A_truck_put_somewhere_else_plans_afresh_from_where_it_stands()
    {
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 40f;
        var goal = new Vector3(0f, 0f, 220f);
        // Each plan first runs 20 m the way the truck faces and only then turns to the goal, so it
        // does not begin with a bend on the spot.
        driver.FindPath = (from, to, heading) => new List<Vector3> { from, from + heading * 20f, to };
        driver.SetPath(new[] { new Vector3(0f, 0f, -10f), goal });
        f.Seconds(3f);

        // Moved 80 m aside, as a screenshot demo or the recovery key does.
        f.Truck.Transform.Position = new Vector3(80f, 0.1f, 20f);
        // Clears the speed from the drive so far, so that the truck starts from rest at its new
        // place.
        f.Body.Velocity = Vector3.Zero;
        // Taken before the next step runs, so this is still the old path object; the NotSame check
        // then proves that a new one replaced it.
        var before = driver.Path;
        float t = f.Until(() => driver.Arrived || driver.GaveUp, 120f);
        Assert.NotSame(before, driver.Path);
        var rear = f.Truck.RearAxlePosition;
        _out.WriteLine($"{driver.State} after {t:0.0} s, {driver.Recoveries} recoveries");
        Assert.True(driver.Arrived);
        Assert.True(Vector2.Distance(new Vector2(rear.X, rear.Z), new Vector2(goal.X, goal.Z)) < 4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_path_of_one_point_is_no_drive(bool stopAtEnd)
    {
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.StopAtEnd = stopAtEnd;
        // One point has no direction and no length to drive. Standing still must count as giving
        // up, whichever way the drive was meant to end.
        driver.SetPath(new[] { new Vector3(0f, 0f, 50f) });
        f.Seconds(1f);
        Assert.True(driver.GaveUp);
        Assert.False(driver.Arrived);
    }

    [Fact]
    public void Rolling_past_an_end_it_is_not_at_does_not_count()
    {
        // The path ends 30 m to the side of the truck's line and the truck is kept from turning: it passes level
        // with the end but never reaches it.
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.StopAtEnd = false;
        driver.MaxRecoveries = 0;
        driver.CruiseSpeedKmh = 30f;
        driver.SetPath(new[] { new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 60f), new Vector3(30f, 0f, 61f) });
        bool arrivedAway = false;
        f.Until(() =>
        {
            // Written on every step to hold the wheels straight against the driver's wish to turn
            // at (0, 60).
            f.Truck.Steer = 0f;
            f.Truck.MaxSpeedKmh = 30f;
            var rear = f.Truck.RearAxlePosition;
            // Arriving is wrong only when the rear axle is more than 5 m from the end, and the
            // flag keeps that moment after the loop has ended.
            if (driver.Arrived && Vector2.Distance(new Vector2(rear.X, rear.Z), new Vector2(30f, 61f)) > 5f) arrivedAway = true;
            // Giving up and driving on past z = 150, far beyond the end at z = 61, are both
            // acceptable outcomes; only the false arrival fails the test.
            return driver.GaveUp || arrivedAway || f.Position.Z > 150f;
        }, 60f);
        Assert.False(arrivedAway);
    }
}
