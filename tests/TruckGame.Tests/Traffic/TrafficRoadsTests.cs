/*
 * Checks the places where traffic may appear and the trips that start from them, on the shared
 * world map rather than a made-up road. One seeded instance serves each test. The tests snap its
 * points back onto the road network and judge them by what the snap reports: the kind of edge, the
 * distance from its centre line and the position along it.
 */
using System.Numerics;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Traffic;

namespace TruckGame.Tests.Traffic;

/// <summary>Where traffic may appear on the real road network, and which lane its trips keep to.</summary>
public class TrafficRoadsTests
{
    /// <summary>
    /// The fixed seed gives every run the same slots, so a failure can be repeated.
    /// </summary>
    private static readonly TrafficRoads Roads = new(WorldMap.Shared, seed: 3);

    [Fact]
    public void Places_to_appear_lie_on_motorways_and_streets_never_in_a_bay()
    {
        var net = WorldMap.Shared.Network;
        Assert.NotEmpty(Roads.Slots);
        foreach (var slot in Roads.Slots)
        {
            var snap = net.Snap(slot.Point);
            Assert.True(snap.Distance < 0.5f);
            Assert.NotEqual(RoadKind.Bay, snap.Edge.Kind);
        }
    }

    [Fact]
    public void Places_near_a_point_are_in_its_ring_and_the_first_lie_ahead_and_come_towards_it()
    {
        var centre = WorldMap.Shared.Sites(1).Area.Center;
        var facing = Vector3.UnitX;
        var places = Roads.PlacesNear(centre, facing, 220f, 900f, new Random(5)).ToList();
        Assert.Equal(12, places.Count);
        foreach (var p in places) Assert.InRange(Vector3.Distance(p.Point with { Y = 0f }, centre with { Y = 0f }), 220f, 900f);
        Assert.True(Vector3.Dot(centre - places[0].Point, places[0].Heading) > 0f, "coming towards it");
        Assert.True(Vector3.Dot(places[0].Point - centre, facing) > 0f, "ahead of it");
    }

    [Theory]
    [InlineData(true, RoadKinds.InnerLaneOffset)]
    [InlineData(false, RoadKinds.MotorwayRightLaneOffset)]
    public void On_motorways_cars_keep_to_the_fast_lane_and_trucks_to_the_slow_one(bool fastLane, float lane)
    {
        var net = WorldMap.Shared.Network;
        // The start lies over 300 m from one end of its motorway edge and over 500 m from the
        // other. That leaves a long stretch of one edge to measure, whichever way the slot heads.
        var start = Roads.Slots.First(s => net.Snap(s.Point).Edge.Kind == RoadKind.Motorway && net.Snap(s.Point).Edge.Length > 1000f && net.Snap(s.Point).Along > 300f && net.Snap(s.Point).Along < net.Snap(s.Point).Edge.Length - 500f);
        var trip = Roads.Trip(start.Point, start.Heading, fastLane);
        Assert.True(trip.Count >= 2);

        // Along the first stretch of motorway, well clear of any junction, the lane keeps its distance from the centre line.
        var checkedPoints = trip.Where(p => Vector3.Distance(p, start.Point) is > 80f and < 400f).Where(p => net.Snap(p).Edge.Kind == RoadKind.Motorway).ToList();
        Assert.NotEmpty(checkedPoints);
        // The snap distance has no sign, so this checks how far out the lane lies, not on which
        // side.
        foreach (var p in checkedPoints) Assert.InRange(net.Snap(p).Distance, lane - 0.3f, lane + 0.3f);
    }
}
