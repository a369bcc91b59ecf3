using System.Numerics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>Path finding on small hand-made networks where the right answer is known.</summary>
public class RoadNetworkTests
{
    private static readonly Vector3 A = new(0, 0, 0), B = new(100, 0, 0), C = new(100, 0, 100), D = new(0, 0, 100);

    /// <summary>A 100 m square block; the edge A-B may be one-way.</summary>
    private static RoadNetwork Square(bool abOneWay)
    {
        var net = new RoadNetwork();
        var a = net.AddNode(A, "a");
        var b = net.AddNode(B, "b");
        var c = net.AddNode(C, "c");
        var d = net.AddNode(D, "d");
        net.AddEdge(a, b, Polyline.Subdivide(new[] { A, B }, 25f), RoadKind.Street, abOneWay, "ab");
        net.AddEdge(b, c, new[] { B, C }, RoadKind.Street, false, "bc");
        net.AddEdge(c, d, new[] { C, D }, RoadKind.Street, false, "cd");
        net.AddEdge(d, a, new[] { D, A }, RoadKind.Street, false, "da");
        net.Freeze();
        return net;
    }

    [Theory]
    [InlineData(false, 10f)]   // two-way: straight back along the street
    [InlineData(true, 390f)]   // one-way: once round the block
    public void Path_back_along_an_edge_respects_its_direction(bool oneWay, float expected)
    {
        var net = Square(oneWay);
        var path = net.FindPath(new Vector3(50, 0, 3), new Vector3(40, 0, -2));
        Assert.Equal(new Vector3(50, 0, 0), path[0]);
        Assert.Equal(new Vector3(40, 0, 0), path[^1]);
        // Rounded corners cut a little off the square.
        Assert.InRange(path.Length, expected - 30f, expected + 0.01f);
        if (oneWay) Assert.Contains(path.Points, p => Vector3.Distance(p, D) < 10f);
    }

    [Theory]
    [InlineData(50f, 40f, -1f, 10f)]   // facing the goal on its own street: straight to it
    [InlineData(50f, 40f, 1f, 390f)]   // facing away: on to the corner and round the block, never turning on the spot
    [InlineData(50f, 0f, 1f, 350f)]    // facing away from a goal at the corner behind: round the block too
    [InlineData(50f, 100f, 1f, 50f)]   // the corner ahead
    public void Path_with_a_heading_sets_off_the_way_the_truck_faces(float startX, float goalX, float headingX, float expected)
    {
        var net = Square(abOneWay: false);
        var heading = new Vector3(headingX, 0, 0);
        var path = net.FindPath(new Vector3(startX, 0, 0), new Vector3(goalX, 0, 0), heading);
        Assert.Equal(new Vector3(startX, 0, 0), path[0]);
        Assert.True(Vector3.Dot(Polyline.FlatDir(path[1] - path[0]), heading) > 0.99f, "it sets off straight ahead");
        Assert.InRange(path.Length, expected - 30f, expected + 0.01f);
        // No reversal anywhere: consecutive steps never point back against each other.
        for (int i = 2; i < path.Count; i++)
        {
            Assert.True(Vector3.Dot(Polyline.FlatDir(path[i] - path[i - 1]), Polyline.FlatDir(path[i - 1] - path[i - 2])) > -0.5f, $"turns back at {path[i - 1]}");
        }
    }

    [Fact]
    public void Corners_are_rounded_to_a_truck_radius_and_stay_near_the_streets()
    {
        var net = Square(false);
        var path = net.FindPath(new Vector3(50, 0, 0), new Vector3(100, 0, 50));
        Assert.True(Polyline.MinRadius(path.Points) >= RoadKinds.JunctionRadius(RoadKind.Street) - 0.1f);
        // The corner at B is cut, not kept.
        Assert.DoesNotContain(path.Points, p => Vector3.Distance(p, B) < 1f);
        Assert.All(path.Points, p => Assert.True(net.Clearance(p) <= 0.1f, $"{p} is off the road"));
    }

    [Fact]
    public void Disconnected_goal_gives_an_empty_path()
    {
        var net = new RoadNetwork();
        var a = net.AddNode(A, "a");
        var b = net.AddNode(B, "b");
        var c = net.AddNode(new Vector3(0, 0, 500), "c");
        var d = net.AddNode(new Vector3(100, 0, 500), "d");
        net.AddEdge(a, b, new[] { A, B }, RoadKind.Street, false, "ab");
        net.AddEdge(c, d, new[] { c.Position, d.Position }, RoadKind.Street, false, "cd");
        net.Freeze();
        Assert.True(net.FindPath(new Vector3(10, 0, 0), new Vector3(50, 0, 500)).IsEmpty);
        Assert.False(net.FindPath(new Vector3(10, 0, 0), new Vector3(80, 0, 0)).IsEmpty);
    }

    [Fact]
    public void Lane_path_keeps_to_the_right_of_travel()
    {
        var net = Square(false);
        var north = new List<Vector3> { new(0, 0, 0), new(0, 0, -50), new(0, 0, -100) };
        Assert.All(net.LanePath(north, 2f), p => Assert.Equal(2f, p.X, 3));       // heading north, right is east
        var west = new List<Vector3> { new(100, 0, 0), new(0, 0, 0) };
        Assert.All(net.LanePath(west, 2f), p => Assert.Equal(-2f, p.Z, 3));        // heading west, right is north
    }

    [Fact]
    public void Lane_path_of_a_road_path_moves_from_the_motorway_slow_lane_to_the_street_lane()
    {
        var net = new RoadNetwork();
        var a = net.AddNode(new Vector3(0, 0, 400), "a");
        var b = net.AddNode(Vector3.Zero, "b");
        var c = net.AddNode(new Vector3(0, 0, -300), "c");
        net.AddEdge(a, b, Polyline.Subdivide(new[] { a.Position, b.Position }, 20f), RoadKind.Motorway, false, "motorway");
        net.AddEdge(b, c, Polyline.Subdivide(new[] { b.Position, c.Position }, 20f), RoadKind.Street, false, "street");
        net.Freeze();
        var path = net.FindPath(a.Position, c.Position);
        var lane = net.LanePath(path);
        float XAt(float z) => lane.OrderBy(p => MathF.Abs(p.Z - z)).First().X;
        Assert.Equal(RoadKinds.MotorwayRightLaneOffset, XAt(200f), 2);
        Assert.Equal(RoadKinds.InnerLaneOffset, XAt(-200f), 2);
        // No step where the kinds meet: the lane change is spread out like a driver's.
        for (int i = 1; i < lane.Count; i++)
        {
            Assert.True(MathF.Abs(lane[i].X - lane[i - 1].X) <= 0.2f * MathF.Abs(lane[i].Z - lane[i - 1].Z) + 1e-3f);
        }
    }

    [Fact]
    public void A_frozen_network_takes_no_more_roads()
    {
        var net = Square(false);
        Assert.Throws<InvalidOperationException>(() => net.AddNode(Vector3.One, "late"));
    }
}
