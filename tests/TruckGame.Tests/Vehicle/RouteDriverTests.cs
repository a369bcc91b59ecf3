using System.Numerics;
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
        for (int i = 1; i <= 12; i++)
        {
            float a = i * MathF.PI / 24f;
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
        Assert.InRange(top, 38f, 47f);
        Assert.Equal(1f, driver.Progress, 1);

        var parked = f.Position;
        f.Seconds(5f);
        Assert.True(Vector3.Distance(parked, f.Position) < 0.05f, "stays stopped");
        Assert.Equal(1, f.Truck.Direction);
    }

    [Fact]
    public void Slows_for_a_sharp_corner_and_keeps_on_the_road()
    {
        var path = new List<Vector3> { new(0f, 0f, -10f), new(0f, 0f, 120f), new(-120f, 0f, 120f) };
        var f = TruckFixture.Create();
        var driver = f.Truck.Object.Add<RouteDriver>();
        driver.CruiseSpeedKmh = 50f;
        driver.SetPath(path);
        var route = new RoutePath(path);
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
        Assert.True(f.Truck.SpeedKmh > 25f);
    }
}
