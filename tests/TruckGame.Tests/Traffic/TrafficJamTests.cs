using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>
/// Jams that would stand for good, on the headway tests' flat road with the player's truck standing at the origin
/// facing +z, its camera-less sight looking up the road at the jam.
/// </summary>
public class TrafficJamTests
{
    private const float Dt = 1f / 50f;
    private readonly ITestOutputHelper _out;

    public TrafficJamTests(ITestOutputHelper output) => _out = output;

    private static List<Vector3> Line(Vector3 from, Vector3 to) => new() { from, to };

    // A path it cannot drive: its driver gives up where it stands, facing that way.
    private static List<Vector3> Standing(Vector3 at, Vector3 facing) => Line(at, at + facing * 0.0005f);

    private static Vector3 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), 0f, MathF.Cos(degrees * MathF.PI / 180f));

    private static string Describe(IEnumerable<TrafficVehicle> all) => string.Join(" | ", all.Select(v => v.IsDestroyed
        ? "gone"
        : $"{v.Object.Name} ({v.Transform.Position.X:0.0}, {v.Transform.Position.Z:0.0}) {v.Driver!.State} stood {v.StillSeconds:0} s"));

    /// <summary>
    /// A junction's mouth 48 m up the player's road: a traffic truck knocked across it, standing; a second one
    /// behind it in the player's lane; cars on the crossing road held up by the first, one stopped in the oncoming lane.
    /// </summary>
    [Theory]
    // Given up: it heads the jam and is taken away, though in sight.
    [InlineData(true, 1)]
    // Still driving: the ring of waiting at the mouth sorts itself out, and nothing is taken away.
    [InlineData(false, 0)]
    public void A_truck_knocked_across_a_junction_stops_the_players_lane_for_no_longer_than_half_a_minute(bool gaveUp, int takenAway)
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var s = road.Spawner;
        var across = Heading(75f);
        var mouth = new Vector3(1.5f, 0f, 48f);
        // Given up where it stands, or still meaning to drive on down the crossing road, where a car stands in its way.
        var knocked = s.Spawn(road.Trucks[0], gaveUp ? Standing(mouth, across) : Line(mouth, mouth + across * 400f));
        var behind = s.Spawn(road.Trucks[1], Line(new(0f, 0f, 15f), new(0f, 0f, 600f)));
        var others = new List<TrafficVehicle>
        {
            s.Spawn(road.Cars[0], Line(new(15f, 0f, 49.5f), new(-600f, 0f, 49.5f))),
            s.Spawn(road.Cars[1], Line(new(29f, 0f, 49.5f), new(-600f, 0f, 49.5f))),
            // Stopped in the oncoming lane beyond the mouth: no way round on that side.
            s.Spawn(road.Cars[2], Standing(new(3.5f, 0f, 66f), -Vector3.UnitZ)),
        };
        var all = new List<TrafficVehicle> { knocked, behind };
        all.AddRange(others);

        float freeAt = float.NaN;
        for (int i = 0; i < 60 * 50 && behind is { IsDestroyed: false } && behind.Transform.Position.Z < 120f; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            if (i % 250 == 0) _out.WriteLine($"{i * Dt:0.0} s: {Describe(all)}");
            // Free: once the truck behind has come to stand, the first moment nothing stands in the player's lane ahead.
            bool standingAhead = behind.StillSeconds < 5f || all .Any(v => !v.IsDestroyed && MathF.Abs(v.Transform.Position.X) < 2.5f && v.Transform.Position.Z is > 5f and < 75f
                                              && v.AsRoadUser().Velocity.Length() < 1f);
            if (!standingAhead && float.IsNaN(freeAt)) freeAt = i * Dt;
        }

        _out.WriteLine($"free after {freeAt:0.0} s, {s.JamsCleared} taken away at a jam's head; {Describe(all)}");
        Assert.InRange(freeAt, 0f, 30f);
        Assert.False(behind.IsDestroyed, "the truck waiting behind drove on, it was not taken away");
        Assert.True(behind.Transform.Position.Z >= 120f, $"and got through ({behind.Transform.Position.Z:0})");
        Assert.Equal(takenAway, s.JamsCleared);
        Assert.Equal(0f, road.Player.Damage);
    }

    /// <summary>
    /// The player's truck stands across a street, a traffic truck and a car behind it, two cars standing for good
    /// beyond it on either side. They go round it or wait on it: nothing is taken away, nothing shoves it.
    /// </summary>
    [Fact]
    public void Traffic_held_up_by_the_players_truck_across_its_way_waits_and_is_never_taken_away()
    {
        var road = TrafficHeadwayTests.BuildRoad();
        var s = road.Spawner;
        var truck = s.Spawn(road.Trucks[1], Line(new(-60f, 0f, 0f), new(600f, 0f, 0f)));
        var car = s.Spawn(road.Cars[0], Line(new(-90f, 0f, 0f), new(600f, 0f, 0f)));
        // Standing on either side of its way beyond the player's truck: no way round.
        s.Spawn(road.Cars[1], Standing(new(12f, 0f, 3.5f), Vector3.UnitX));
        s.Spawn(road.Cars[2], Standing(new(12f, 0f, -3.5f), Vector3.UnitX));
        var parked = road.Player.Transform.Position;
        for (int i = 0; i < 70 * 50; i++)
        {
            road.Game.Engine.RunFrame(Dt);
            if (i % 500 == 0) _out.WriteLine($"{i * Dt:0.0} s: {Describe(new[] { truck, car })}");
        }

        _out.WriteLine($"{Describe(new[] { truck, car })}; {s.JamsCleared} taken away, passes {truck.Passes}, player damage {road.Player.Damage:0.000} pushed {Vector3.Distance(parked, road.Player.Transform.Position):0.00} m");
        Assert.False(truck.IsDestroyed);
        Assert.False(car.IsDestroyed);
        Assert.Equal(0, s.JamsCleared);
        Assert.True(truck.Transform.Position.X > 20f || truck.WaitsOn == road.Player, "the truck went round or waits on the player");

        Assert.Equal(0f, road.Player.Damage);
        Assert.True(Vector3.Distance(parked, road.Player.Transform.Position) < 1f);
    }
}
