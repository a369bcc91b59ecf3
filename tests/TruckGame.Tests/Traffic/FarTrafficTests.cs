using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>
/// Traffic far from the player is carried along its path; near the player it is a physics vehicle. On flat ground
/// with the player's truck standing at the origin (the headway tests' road).
/// </summary>
public class FarTrafficTests
{
    private const float Dt = 1f / 50f;
    private readonly ITestOutputHelper _out;

    public FarTrafficTests(ITestOutputHelper output) => _out = output;

    private static List<Vector3> Line(float x, float fromZ, float toZ) => new() { new(x, 0f, fromZ), new(x, 0f, toZ) };

    // Along the road: what a jolt would change (the body's bob on its springs is up and down).
    private static float SpeedOf(TrafficVehicle v)
    {
        var u = v.AsRoadUser();
        return MathF.Abs(Vector3.Dot(u.Velocity with { Y = 0f }, Vector3.Normalize(u.Forward with { Y = 0f })));
    }

    /// <summary>One frame of a vehicle: where it is drawn, how upright, how fast, and on which update.</summary>
    private readonly record struct Sample(Vector3 Position, float Up, float Speed, bool Carried);

    [Theory]
    // Away from the player's truck: physics, then carried once far.
    [InlineData(false, 0, 4f, 150f, 1400f)]
    [InlineData(true, 1, 4f, 150f, 1400f)]
    // From far towards it and past it in the next lane: carried, physics going by, carried again.
    [InlineData(false, 2, 4f, 700f, -1200f)]
    [InlineData(true, 0, -4f, -700f, 1200f)]
    public void It_changes_between_the_far_update_and_physics_without_a_jump(bool truck, int model, float x, float fromZ, float toZ)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var v = road.Spawner.Spawn((truck ? road.Trucks : road.Cars)[model], Line(x, fromZ, toZ));
        var samples = new List<Sample>();
        for (int i = 0; i < 80 * 50 && MathF.Abs(v.Transform.Position.Z - toZ) > 60f; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            samples.Add(new Sample(v.Transform.Position, v.Transform.Up.Y, SpeedOf(v), v.IsCarried));
        }

        int changes = 0;
        float worstKink = 0f, restY = float.NaN, worstY = 0f, worstUp = 1f, worstSpeedChange = 0f; // m/s²
        for (int i = 2; i < samples.Count; i++)
        {
            var (a, b, c) = (samples[i - 2], samples[i - 1], samples[i]);
            // Settled on its springs before it is first carried: that height is the ground's.
            if (float.IsNaN(restY) && c.Carried) restY = b.Position.Y;
            if (!float.IsNaN(restY)) worstY = MathF.Max(worstY, MathF.Abs(c.Position.Y - restY));
            if (i > 100) worstUp = MathF.Min(worstUp, c.Up);
            if (c.Carried == b.Carried) continue;
            changes++;
            // A jump shows as a frame's move unlike the one before it.
            worstKink = MathF.Max(worstKink, Vector3.Distance(c.Position - b.Position, b.Position - a.Position));
            // A jolt shows as a sudden change of speed, at the change or in the second after it (m/s²).
            for (int k = i; k < Math.Min(samples.Count, i + 50); k++) worstSpeedChange = MathF.Max(worstSpeedChange, MathF.Abs(samples[k].Speed - samples[k - 1].Speed) / Dt);
        }

        _out.WriteLine($"{changes} changes, {v.Carries} carries; worst kink {worstKink:0.000} m, height off {worstY:0.000} m, " +
                       $"up {worstUp:0.0000}, worst acceleration {worstSpeedChange:0.00} m/s²; damage {v.Driver!.Truck!.Damage}");
        Assert.True(changes >= (fromZ > 0 == toZ > 0 ? 1 : 2), $"{changes} changes of update");
        Assert.True(samples.Any(s => s.Carried) && samples.Any(s => !s.Carried));
        Assert.True(worstKink < 0.05f, $"jumped {worstKink:0.000} m");
        Assert.True(worstY < 0.05f, $"off the ground by {worstY:0.000} m");
        Assert.True(worstUp > 0.995f, $"tilted to {worstUp}");
        Assert.True(worstSpeedChange < 5f, $"speed changed at {worstSpeedChange:0.00} m/s²");
        Assert.Equal(0f, v.Driver.Truck.Damage);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(150f)]
    [InlineData(200f)]
    // Behind the truck, out of view but in the mirrors' reach.
    [InlineData(-60f)]
    [InlineData(-130f)]
    public void Within_reach_of_the_player_a_vehicle_is_driven_by_physics(float z)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var v = road.Spawner.Spawn(road.Cars[0], Line(4f, z, z + 40f));
        for (int i = 0; i < 10 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            Assert.False(v.IsCarried, $"carried at {v.Transform.Position.Z:0} m");
            Assert.False(v.Body!.IsKinematic);
        }
    }

    [Theory]
    // Behind the truck, driving away or coming up in the next lane and on past it.
    [InlineData(-200f, -1200f)]
    [InlineData(-260f, 900f)]
    public void Out_of_sight_it_is_carried_from_nearer_and_driven_by_physics_before_it_can_be_seen(float fromZ, float toZ)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var v = road.Spawner.Spawn(road.Cars[2], Line(4f, fromZ, toZ));
        var sight = new PlayerSight(road.Player.Transform.Position, road.Player.Transform.Forward, 60f);
        bool carried = false;
        for (int i = 0; i < 50 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            carried |= v.IsCarried;
            // A step's drive is the most it can be seen carried before it is given back.
            var stepBack = v.Transform.Position - v.Transform.Forward * 0.6f;
            // (Beyond the physics distance it is carried in sight too.)
            bool near = Vector3.Distance(v.Transform.Position, road.Player.Transform.Position) < road.Spawner.PhysicsWithinMetres;
            if (v.IsCarried && near) Assert.False(sight.CanSee(stepBack), $"carried in sight at z {v.Transform.Position.Z:0.0}");
        }

        Assert.True(carried, "carried while out of sight");
    }

    // Whether a ray straight down onto the vehicle's middle meets its own body.
    private static bool RayMeets(TrafficHeadwayTests.Road road, TrafficVehicle v)
    {
        var top = v.Body!.CentreOfMass + new Vector3(0f, 20f, 0f);
        return road.Game.Scene.Physics.CastRay(top, -Vector3.UnitY, 40f, out var hit) && hit.RigidBody == v.Body;
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, false)]
    // Its body switched off and on while carried: it joins the world afresh, and is taken out again.
    [InlineData(false, 2, true)]
    public void Carried_its_body_is_out_of_the_world_and_back_where_it_was_carried_to_when_it_turns_physics(bool truck, int model, bool switchedOffAndOn)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var v = road.Spawner.Spawn((truck ? road.Trucks : road.Cars)[model], Line(4f, 300f, 1400f));
        for (int i = 0; i < 20 * 50 && !(v.IsCarried && v.Carries == 1 && i > 6 * 50); i++) road.Game.Engine.RunFrame(Dt);
        Assert.True(v.IsCarried);
        if (switchedOffAndOn)
        {
            v.Body!.Enabled = false;
            v.Body.Enabled = true;
            road.Game.Engine.RunFrame(Dt);
            road.Game.Engine.RunFrame(Dt);
        }

        Assert.True(v.Body!.Parked);
        // Nothing meets it where it is carried: it costs the solver nothing, and nothing far off can hit it.
        Assert.False(RayMeets(road, v), "a ray met the carried body");

        // Near the player again (all distances nil): physics picks it up where it was carried to, at its speed.
        road.Spawner.CarriedBeyondMetres = road.Spawner.PhysicsWithinMetres = road.Spawner.UnseenBeyondMetres = float.PositiveInfinity;
        var at = v.Transform.Position;
        float speed = SpeedOf(v);
        road.Game.Engine.RunFrame(Dt);
        road.Game.Engine.RunFrame(Dt);
        Assert.False(v.IsCarried);
        Assert.False(v.Body.Parked);
        Assert.True(RayMeets(road, v), "no ray meets the body given back");
        Assert.InRange(Vector3.Distance(v.Transform.Position, at), 0f, speed * 3f * Dt + 0.05f);
        Assert.InRange(SpeedOf(v), speed - 0.3f, speed + 0.3f);
    }

    [Fact]
    public void The_players_truck_driving_into_a_vehicle_near_it_is_a_physics_crash()
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var v = road.Spawner.Spawn(road.Cars[1], Line(0f, 40f, 42f));
        road.Game.Frames(3 * 50, Dt);
        var before = v.Transform.Position;
        road.Player.Body!.Velocity = new Vector3(0f, 0f, 15f);
        road.Game.Frames(3 * 50, Dt);
        _out.WriteLine($"pushed {Vector3.Distance(v.Transform.Position, before):0.0} m, damage {v.Driver!.Truck!.Damage:0.00} / {road.Player.Damage:0.00}");
        Assert.False(v.IsCarried);
        Assert.True(Vector3.Distance(v.Transform.Position, before) > 2f, "the car was pushed");
        Assert.True(road.Player.Damage > 0f, "the truck felt the crash");
    }

    [Theory]
    [InlineData(false, true, 40f, 60f)]
    [InlineData(true, false, 45f, 60f)]
    // Brought in close together: neither holds the other to physics.
    [InlineData(false, false, 40f, 25f)]
    public void Carried_far_off_it_keeps_its_distance_behind_a_slower_vehicle(bool leaderTruck, bool followerTruck, float leaderKmh, float apart)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var lead = road.Spawner.Spawn(leaderTruck ? road.Trucks[0] : road.Cars[0], Line(0f, 360f + apart, 6000f));
        var follow = road.Spawner.Spawn(followerTruck ? road.Trucks[1] : road.Cars[2], Line(0f, 360f, 6000f));
        lead.TopSpeedKmh = lead.Driver!.CruiseSpeedKmh = leaderKmh;
        follow.Driver!.CruiseSpeedKmh = 100f;
        float closest = float.MaxValue;
        bool bothCarried = false;
        // Out of sight beyond the despawn distance it would be taken away: the run ends short of it.
        for (int i = 0; i < 60 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            closest = MathF.Min(closest, follow.GapAhead);
            bothCarried |= lead.IsCarried && follow.IsCarried;
        }

        float speed = SpeedOf(follow) * 3.6f;
        _out.WriteLine($"following at {speed:0.0} km/h behind {leaderKmh} km/h, gap {follow.GapAhead:0.0} m, closest {closest:0.0} m");
        Assert.True(bothCarried && follow.IsCarried, "both carried");
        Assert.InRange(speed, leaderKmh * 0.85f, leaderKmh * 1.1f);
        float wanted = Headway.MinGap + Headway.TimeGap * leaderKmh / 3.6f;
        Assert.InRange(follow.GapAhead, wanted * 0.7f, wanted * 1.6f);
        Assert.True(closest > Headway.MinGap, $"came within {closest:0.0} m");
    }
}
