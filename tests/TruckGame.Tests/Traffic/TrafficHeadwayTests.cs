/*
 * Builds a flat test road with the player's truck at the origin, brings traffic in on hand-made
 * paths and checks how it follows, waits, passes and gives way. Each test gets a fresh scene from
 * Build, spawns vehicles through the spawner, sets cruise speeds where they matter and then steps
 * the engine a frame at a time, sampling gaps, waits or distances as it goes. Many loops stop as
 * soon as the goal is reached, so their frame count is only a time limit and the asserts after
 * them decide whether the goal was met. BuildRoad lends the same scene to the other traffic tests,
 * which rely on its layout.
 */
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

    /// <summary>
    /// What a test needs from the scene. Cars and Trucks are templates picked by index, so their
    /// order decides which model an InlineData number means.
    /// </summary>
    internal sealed record Road(TestGame Game, TruckController Player, TrafficSpawner Spawner, List<SceneObject> Cars, List<SceneObject> Trucks);

    /// <summary>
    /// Shared with the far traffic and jam tests: moving the truck or the ground in Build shifts
    /// the distances those tests are written around too.
    /// </summary>
    internal static Road BuildRoad() => Build();

    private static Road Build()
    {
        var game = new TestGame();
        // These locals are filled inside the scene callback below, so they hold nothing usable
        // until the scene has been loaded.
        TrafficSpawner spawner = null!;
        TruckController player = null!;
        List<SceneObject> cars = null!, trucks = null!;
        game.Load(1, s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // One metre thick and centred at y -0.5, so its top lies at y 0, the height of the
            // paths. It reaches 4000 m each way from the origin, beyond the 3000 m where the
            // longest paths here end.
            ground.Add<BoxCollider>().Size = new Vector3(8000f, 1f, 8000f);
            var root = s.CreateObject("Truck");
            root.Tag = Tags.Player;
            root.Transform.Position = new Vector3(0f, 0.05f, 0f);
            root.Add<RigidBody>();
            var box = root.Add<BoxCollider>();
            // Relative to the truck's origin the box runs from z -5.5 to 4.5 and from y 0.7 to
            // 3.7, so it reaches further back than forward and leaves the space under the body
            // open.
            box.Center = new Vector3(0f, 2.2f, -0.5f);
            box.Size = new Vector3(2.5f, 3f, 10f);
            player = TruckAssembly.AddDrivetrain(root, TruckTuning.Default);
            // No places to appear at: the test brings each vehicle in itself.
            spawner = s.CreateObject("Traffic").Add<TrafficSpawner>();
            cars = TrafficModels.Cars(s);
            trucks = TrafficModels.Trucks(s);
        });
        // One second of simulation before any traffic exists, so the truck has come down from its
        // 0.05 m start before a test notes where it is parked.
        game.Frames(50, Dt);
        return new Road(game, player, spawner, cars, trucks);
    }

    /// <summary>
    /// The order of the ends sets the direction of travel: 200 to 900 drives towards +z, 700 to 0
    /// towards -z.
    /// </summary>
    private static List<Vector3> Straight(float fromZ, float toZ) => new() { new(0f, 0f, fromZ), new(0f, 0f, toZ) };

    /// <summary>Bumper to bumper along the road, from the vehicle's front to the player's rear.</summary>
    private static float Gap(TrafficVehicle v, TruckController player)
    {
        // The extents are offsets along each vehicle's own length, turned into world points before
        // their z is compared. The result is a true gap only while both face +z; it turns negative
        // once the vehicle's front is past the player's rear.
        var (rear, _) = VehicleExtent.Along(player.Object);
        var (_, front) = VehicleExtent.Along(v.Object);
        return player.Transform.ToWorldPoint(new Vector3(0f, 0f, rear)).Z - v.Transform.ToWorldPoint(new Vector3(0f, 0f, front)).Z;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void It_stops_behind_a_standing_truck_then_goes_round_it(bool truck, int model)
    {
        var road = Build();
        var template = (truck ? road.Trucks : road.Cars)[model];
        var v = road.Spawner.Spawn(template, Straight(-200f, 600f));
        v.Driver!.CruiseSpeedKmh = 70f;
        float top = 0f, stoppedGap = float.NaN, waited = 0f;
        var parked = road.Player.Transform.Position;
        for (int i = 0; i < 90 * 50 && v.Transform.Position.Z < 60f; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            float gap = Gap(v, road.Player);
            top = MathF.Max(top, v.Driver.Truck!.SpeedKmh);
            // Only the first stop counts, and only after 30 km/h has been passed, or the standing
            // start would be taken for it. If it never stops the value stays NaN and the range
            // check below fails.
            if (top > 30f && v.Driver.Truck.SpeedKmh < 0.5f && float.IsNaN(stoppedGap)) stoppedGap = gap;
            if (v.Waiting) waited += Dt;
        }

        _out.WriteLine($"{template.Name}: top {top:0} km/h, stopped {stoppedGap:0.0} m behind, " +
                       $"waited {waited:0.0} s, {v.Passes} passes, now at z {v.Transform.Position.Z:0}");
        Assert.True(top > 45f, $"it got going ({top:0} km/h)");
        Assert.InRange(stoppedGap, 2f, Headway.MinGap + 4f);
        // Waiting time is added up frame by frame, so the pass must come about when the vehicle's
        // own patience runs out, neither at once nor long after.
        Assert.InRange(waited, v.PassAfterSeconds - 0.5f, v.PassAfterSeconds + 4f);
        Assert.Equal(1, v.Passes);
        Assert.True(v.Transform.Position.Z >= 60f, "it went past the truck and on");
        // Round it without a touch: the parked truck was neither hit nor pushed.
        Assert.Equal(0f, road.Player.Damage);
        Assert.True(Vector3.Distance(parked, road.Player.Transform.Position) < 0.05f, $"pushed {Vector3.Distance(parked, road.Player.Transform.Position):0.00} m");
        Assert.False(v.Stranded);
    }

    [Fact]
    public void Copies_of_one_model_wait_each_on_their_own()
    {
        // One copy held up behind the parked truck, another of the same model driving freely far off: the free
        // one's driving must not count against the other's wait.
        var road = Build();
        // With these limits infinite, distance does not hand the free car over to the carried
        // update, so both copies are driven by physics throughout.
        road.Spawner.CarriedBeyondMetres = road.Spawner.UnseenBeyondMetres = float.PositiveInfinity;
        var held = road.Spawner.Spawn(road.Cars[0], Straight(-120f, 600f));
        // Its lane is 60 m to the side, clear of the parked truck, so it has no reason to pass
        // anything.
        var free = road.Spawner.Spawn(road.Cars[0], new List<Vector3> { new(60f, 0f, -200f), new(60f, 0f, 3000f) });
        for (int i = 0; i < 40 * 50 && held.Passes == 0; i++) road.Game.Engine.RunFrame(Dt);
        _out.WriteLine($"held: {held.Passes} passes at z {held.Transform.Position.Z:0}; free: {free.Passes} passes");
        Assert.Equal(1, held.Passes);
        Assert.Equal(0, free.Passes);
    }

    [Fact]
    public void It_waits_behind_a_standing_truck_while_traffic_comes_the_other_way()
    {
        var road = Build();
        var v = road.Spawner.Spawn(road.Cars[0], Straight(-150f, 600f));
        // A stream of oncoming traffic in the lane to the left (+x, facing +z), one car after another.
        var oncoming = new List<TrafficVehicle>();
        for (int k = 0; k < 3; k++)
        {
            // At 20 km/h (about 5.6 m/s) the last car, starting at z 270, needs some 54 s to get
            // below z -30. That leaves over 40 s of the 100 s run for the pass.
            var c = road.Spawner.Spawn(road.Cars[1], new List<Vector3> { new(3.5f, 0f, 150f + 60f * k), new(3.5f, 0f, -2000f) });
            c.Driver!.CruiseSpeedKmh = 20f;
            oncoming.Add(c);
        }

        float heldWhileOncoming = 0f;
        for (int i = 0; i < 100 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            // Oncoming cars within the stretch it would need for the pass and a good way beyond.
            bool busy = oncoming.Any(c => c.Transform.Position.Z > -30f && c.Transform.Position.Z < 170f);
            if (busy && v.Waiting) heldWhileOncoming += Dt;
            // Checked on each frame, so a pass begun even briefly too early fails here and not
            // only in the totals at the end.
            if (busy) Assert.Equal(0, v.Passes);
        }

        _out.WriteLine($"held {heldWhileOncoming:0.0} s while the other lane was busy, then {v.Passes} passes, now at z {v.Transform.Position.Z:0}");
        // Without this the test could succeed with a lane that cleared before the vehicle would
        // have wanted to pass at all.
        Assert.True(heldWhileOncoming > v.PassAfterSeconds, "it waited past its patience for the lane to clear");
        Assert.Equal(1, v.Passes);
        Assert.True(v.Transform.Position.Z > 20f, "and went round once it had");
        Assert.Equal(0f, road.Player.Damage);
    }

    [Fact]
    public void With_both_lanes_blocked_by_standing_vehicles_it_goes_round_on_the_other_side()
    {
        var road = Build();
        // A car stuck for good in the lane to the left of the parked truck: a path it cannot drive.
        var wreck = road.Spawner.Spawn(road.Cars[1], new List<Vector3> { new(3.5f, 0f, 0f), new(3.5f, 0f, 0.0005f) });
        var v = road.Spawner.Spawn(road.Cars[0], Straight(-150f, 600f));
        var parked = road.Player.Transform.Position;
        for (int i = 0; i < 80 * 50 && v.Transform.Position.Z < 60f; i++) road.Game.Engine.RunFrame(Dt);

        _out.WriteLine($"{v.Passes} passes, now at ({v.Transform.Position.X:0.0}, {v.Transform.Position.Z:0})");
        // Shows the blocker really had given up, so the lane to the left was shut by a standing
        // car and not by one about to move.
        Assert.True(wreck.Stranded);
        Assert.Equal(1, v.Passes);
        Assert.True(v.Transform.Position.Z >= 60f, "it went past both");
        Assert.Equal(0f, road.Player.Damage);
        Assert.True(Vector3.Distance(parked, road.Player.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(140f)]
    [InlineData(150f)]
    [InlineData(160f)]
    public void Two_cars_whose_ways_cross_do_not_meet_in_the_crossing(float bStartZ)
    {
        var road = Build();
        // A along +x and B along +z, both due at the crossing (0, 300) at about the same time.
        var a = road.Spawner.Spawn(road.Cars[0], new List<Vector3> { new(-150f, 0f, 300f), new(900f, 0f, 300f) });
        // A has 150 m to the crossing; B has 160, 150 or 140 m. At 50 km/h (13.9 m/s) 10 m is
        // about 0.7 s, so the cases cover B due just after, together with and just before A.
        var b = road.Spawner.Spawn(road.Cars[2], new List<Vector3> { new(0f, 0f, bStartZ), new(0f, 0f, 1200f) });
        foreach (var v in new[] { a, b }) v.Driver!.CruiseSpeedKmh = 50f;
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 50 && !(a.Transform.Position.X > 40f && b.Transform.Position.Z > 340f); i++)
        {
            road.Game.Engine.RunFrame(Dt);
            // Measured between the vehicles' origins, not their bumpers, so the limit below is a
            // distance between positions and not a clear gap.
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }

        _out.WriteLine($"B from z {bStartZ}: closest {closest:0.0} m, damage {a.Driver!.Truck!.Damage:0.00} and {b.Driver!.Truck!.Damage:0.00}");
        Assert.True(a.Transform.Position.X > 40f && b.Transform.Position.Z > 340f, "both went on through the crossing");
        Assert.Equal(0f, a.Driver.Truck.Damage);
        Assert.Equal(0f, b.Driver.Truck.Damage);
        Assert.True(closest > 3f, $"came within {closest:0.0} m");
    }

    [Fact]
    public void Two_cars_meeting_head_on_in_one_lane_stop_then_go_round_each_other()
    {
        var road = Build();
        var a = road.Spawner.Spawn(road.Cars[0], Straight(200f, 900f));
        // Same lane, opposite direction, 500 m from the other car.
        var b = road.Spawner.Spawn(road.Cars[2], Straight(700f, 0f));
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 50 && !(a.Transform.Position.Z > 650f && b.Transform.Position.Z < 250f); i++)
        {
            road.Game.Engine.RunFrame(Dt);
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }

        _out.WriteLine($"closest {closest:0.0} m; a at z {a.Transform.Position.Z:0}, b at z {b.Transform.Position.Z:0}; passes {a.Passes} and {b.Passes}");
        Assert.True(a.Transform.Position.Z > 650f && b.Transform.Position.Z < 250f, "both drove on past each other");
        Assert.Equal(0f, a.Driver!.Truck!.Damage);
        Assert.Equal(0f, b.Driver!.Truck!.Damage);
        Assert.True(closest > 2f, $"came within {closest:0.0} m");
    }

    [Fact]
    public void It_follows_a_slower_truck_at_a_distance_that_grows_with_speed()
    {
        var road = Build();
        // The player's truck becomes the slow leader by being given a route driver. Its path
        // starts 10 m behind it, so it is already on the way when it sets off.
        var lead = road.Player.Object.Add<RouteDriver>();
        lead.CruiseSpeedKmh = 40f;
        lead.SetPath(Straight(-10f, 3000f));
        var v = road.Spawner.Spawn(road.Cars[0], Straight(-150f, 3000f));
        v.Driver!.CruiseSpeedKmh = 90f;
        float closest = float.MaxValue;
        for (int i = 0; i < 100 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            // Skips the first 5 s, then keeps the smallest gap of the remaining 95 s, so one brief
            // close approach fails the test even if the final gap is right.
            if (i > 5 * 50) closest = MathF.Min(closest, Gap(v, road.Player));
        }

        float speed = v.Driver.Truck!.SpeedKmh, gap = Gap(v, road.Player);
        _out.WriteLine($"following at {speed:0.0} km/h (lead {road.Player.SpeedKmh:0.0}), gap {gap:0.0} m, closest {closest:0.0} m");
        Assert.InRange(speed, 34f, 45f);
        // Standing gap plus the time gap at 40 km/h, give or take.
        float wanted = Headway.MinGap + Headway.TimeGap * 40f / 3.6f;
        // 40 km/h is 11.1 m/s, so the wanted gap is MinGap plus 11.1 times TimeGap; the band
        // allows from 70 to 160 percent of it.
        Assert.InRange(gap, wanted * 0.7f, wanted * 1.6f);
        Assert.True(closest > Headway.MinGap, $"came within {closest:0.0} m");
    }
}
