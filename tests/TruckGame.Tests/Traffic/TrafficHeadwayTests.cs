using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Traffic;
using TruckGame.Tests.Support;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>A traffic vehicle behind the player's truck on a long straight, on flat ground.</summary>
public class TrafficHeadwayTests
{
    private const float Dt = 1f / 50f;
    private readonly ITestOutputHelper _out;

    public TrafficHeadwayTests(ITestOutputHelper output) => _out = output;

    private sealed record Road(TestGame Game, TruckController Player, TrafficSpawner Spawner, List<SceneObject> Cars, List<SceneObject> Trucks);

    private static Road Build()
    {
        var game = new TestGame();
        TrafficSpawner spawner = null!;
        TruckController player = null!;
        List<SceneObject> cars = null!, trucks = null!;
        game.Load(1, s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add<BoxCollider>().Size = new Vector3(8000f, 1f, 8000f);
            var root = s.CreateObject("Truck");
            root.Tag = Tags.Player;
            root.Transform.Position = new Vector3(0f, 0.05f, 0f);
            root.Add<RigidBody>();
            var box = root.Add<BoxCollider>();
            box.Center = new Vector3(0f, 2.2f, -0.5f);
            box.Size = new Vector3(2.5f, 3f, 10f);
            player = TruckAssembly.AddDrivetrain(root, TruckTuning.Default);
            // No places to appear at: the test brings each vehicle in itself.
            spawner = s.CreateObject("Traffic").Add<TrafficSpawner>();
            cars = TrafficModels.Cars(s);
            trucks = TrafficModels.Trucks(s);
        });
        game.Frames(50, Dt);
        return new Road(game, player, spawner, cars, trucks);
    }

    private static List<Vector3> Straight(float fromZ, float toZ) => new() { new(0f, 0f, fromZ), new(0f, 0f, toZ) };

    /// <summary>Bumper to bumper along the road, from the vehicle's front to the player's rear.</summary>
    private static float Gap(TrafficVehicle v, TruckController player)
    {
        var (rear, _) = VehicleExtent.Along(player.Object);
        var (_, front) = VehicleExtent.Along(v.Object);
        return player.Transform.ToWorldPoint(new Vector3(0f, 0f, rear)).Z - v.Transform.ToWorldPoint(new Vector3(0f, 0f, front)).Z;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void It_stops_behind_a_standing_truck_and_keeps_clear(bool truck, int model)
    {
        var road = Build();
        var template = (truck ? road.Trucks : road.Cars)[model];
        var v = road.Spawner.Spawn(template, Straight(-200f, 400f));
        v.TopSpeedKmh = 70f;
        v.Driver!.CruiseSpeedKmh = 70f;
        float closest = float.MaxValue, top = 0f;
        for (int i = 0; i < 60 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            closest = MathF.Min(closest, Gap(v, road.Player));
            top = MathF.Max(top, v.Driver.Truck!.SpeedKmh);
        }

        float gap = Gap(v, road.Player);
        _out.WriteLine($"{template.Name}: top {top:0} km/h, stopped {gap:0.0} m behind, closest {closest:0.0} m, {v.Driver.State}");
        Assert.True(top > 45f, $"it got going ({top:0} km/h)");
        Assert.True(v.Driver.Truck!.SpeedKmh < 1f, "it stands");
        Assert.InRange(gap, 2f, Headway.MinGap + 4f);
        Assert.True(closest > 1.5f, $"came within {closest:0.0} m");
        Assert.True(road.Player.Damage == 0f, "never touched the truck");
        Assert.False(v.Driver.Arrived);
        Assert.False(v.Stranded);
    }

    [Fact]
    public void It_follows_a_slower_truck_at_a_distance_that_grows_with_speed()
    {
        var road = Build();
        var lead = road.Player.Object.Add<RouteDriver>();
        lead.CruiseSpeedKmh = 40f;
        lead.SetPath(Straight(-10f, 3000f));
        var v = road.Spawner.Spawn(road.Cars[0], Straight(-150f, 3000f));
        v.Driver!.CruiseSpeedKmh = 90f;
        float closest = float.MaxValue;
        for (int i = 0; i < 100 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            if (i > 5 * 50) closest = MathF.Min(closest, Gap(v, road.Player));
        }

        float speed = v.Driver.Truck!.SpeedKmh, gap = Gap(v, road.Player);
        _out.WriteLine($"following at {speed:0.0} km/h (lead {road.Player.SpeedKmh:0.0}), gap {gap:0.0} m, closest {closest:0.0} m");
        Assert.InRange(speed, 34f, 45f);
        // Standing gap plus the time gap at 40 km/h, give or take.
        float wanted = Headway.MinGap + Headway.TimeGap * 40f / 3.6f;
        Assert.InRange(gap, wanted * 0.7f, wanted * 1.6f);
        Assert.True(closest > Headway.MinGap, $"came within {closest:0.0} m");
    }
}
