/*
 * Checks the shared world map's road network from the outside, by measuring its geometry rather
 * than comparing stored coordinates. The motorway tests walk the corridor list and test each
 * edge's route, shape and sampling. The separation test compares road edges pairwise, and the
 * theory drives the path finder and its lane offset between cities. All of them read one static
 * map instance, so a test that altered it would affect the others.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>The real map's road network: corridors, bends, separation, and paths between the cities.</summary>
public class WorldRoadsTests
{
    private static readonly WorldMap Map = WorldMap.Shared;

    /// <summary>
    /// Yields ordered pairs, so A to B and B to A are separate cases and both directions of travel
    /// get tested; three cities would give six cases.
    /// </summary>
    public static IEnumerable<object[]> CityPairs() =>
        from a in CityTable.Rows from b in CityTable.Rows where a.Number != b.Number select new object[] { a.Name, b.Name };

    [Fact]
    public void Every_corridor_is_a_motorway_between_its_two_towns_and_paths_use_it()
    {
        Assert.Equal(7, Map.Motorways.Count);
        foreach (var m in Map.Motorways)
        {
            var path = Map.Network.FindPath(MapProjection.Position(CityTable.Get(m.Corridor.A)), MapProjection.Position(CityTable.Get(m.Corridor.B)));
            Assert.False(path.IsEmpty);
            // The point halfway along the motorway by length is the probe: a route that used other
            // roads would still join the two towns but miss this point by more than a metre.
            var middle = Polyline.PointAt(m.Edge.Points, m.Edge.Length / 2f);
            Assert.True(Polyline.DistanceTo(path.Points, middle) < 1f, $"{m.Corridor.A}-{m.Corridor.B} does not take its motorway");
            // Bends, not a ruler line, yet no wandering about.
            var a = m.Edge.Points[0];
            var b = m.Edge.Points[^1];
            // The furthest sample from the straight line between the ends must be at least 40 m
            // off it.
            Assert.True(m.Edge.Points.Max(p => Polyline.DistanceToSegment(a, b, p)) >= 40f, $"{m.Corridor.A}-{m.Corridor.B} runs straight");
            // With ends 1000 m apart, the motorway may be at most 1300 m long.
            Assert.InRange(m.Edge.Length / Vector3.Distance(a, b), 1f, 1.3f);
        }
    }

    [Fact]
    public void Motorway_bends_are_wide_and_sampled_every_few_tens_of_metres()
    {
        foreach (var m in Map.Motorways)
        {
            Assert.True(m.MinBendRadius >= Corridors.MinRadius, $"{m.Corridor.A}-{m.Corridor.B} bends at {m.MinBendRadius} m");
            // The radius is measured again from the sampled points, with 1 m of slack against the
            // limit for the stored value.
            Assert.True(Polyline.MinRadius(m.Edge.Points) >= Corridors.MinRadius - 1f);
            // The lower bound also rules out duplicate neighbouring points.
            for (int i = 1; i < m.Edge.Points.Count; i++) Assert.InRange(Vector3.Distance(m.Edge.Points[i - 1], m.Edge.Points[i]), 0.5f, 40.01f);
        }
    }

    [Fact]
    public void Roads_that_do_not_meet_keep_clear_of_each_other()
    {
        var edges = Map.Network.Edges;
        // Componentwise minimum and maximum over the points give each edge an axis-aligned box.
        var boxes = edges.Select(e => (Min: e.Points.Aggregate(Vector3.Min), Max: e.Points.Aggregate(Vector3.Max))).ToArray();
        for (int i = 0; i < edges.Count; i++)
        {
            for (int j = i + 1; j < edges.Count; j++)
            {
                var a = edges[i];
                var b = edges[j];
                // Edges sharing a node touch there, so their distance would be zero.
                if (a.From == b.From || a.From == b.To || a.To == b.From || a.To == b.To) continue;
                // Half widths of 5 and 4 require 12 m between centre lines, leaving 3 m between
                // the road edges.
                float need = a.HalfWidth + b.HalfWidth + 3f;
                // Boxes further apart than the required gap on X or Z cannot hold segments that
                // break it, so the costly segment loop is skipped. Height is ignored, which only
                // lets more pairs through.
                if (boxes[i].Min.X - need > boxes[j].Max.X || boxes[j].Min.X - need > boxes[i].Max.X
                    || boxes[i].Min.Z - need > boxes[j].Max.Z || boxes[j].Min.Z - need > boxes[i].Max.Z) continue;
                for (int s = 0; s + 1 < a.Points.Count; s++)
                {
                    for (int t = 0; t + 1 < b.Points.Count; t++)
                    {
                        float d = Polyline.SegmentDistance(a.Points[s], a.Points[s + 1], b.Points[t], b.Points[t + 1]);
                        Assert.True(d >= need, $"'{a.Name}' and '{b.Name}' come within {d:F1} m");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(CityPairs))]
    public void Path_between_city_centres_follows_the_roads_and_turns_like_a_truck(string from, string to)
    {
        var net = Map.Network;
        var a = MapProjection.Position(CityTable.Get(from));
        var b = MapProjection.Position(CityTable.Get(to));
        var path = net.FindPath(a, b);
        Assert.False(path.IsEmpty);
        Assert.True(Vector3.Distance(path[0], a) < 1f && Vector3.Distance(path[^1], b) < 1f);
        Assert.All(path.Points, p => Assert.True(net.Clearance(p) <= RoadKinds.LaneWidth, $"centre line leaves the road at {p}"));
        var lane = net.LanePath(path);
        // The lane is a separate polyline derived from the path, so it needs its own clearance and
        // turning checks.
        Assert.All(lane, p => Assert.True(net.Clearance(p) <= RoadKinds.LaneWidth, $"lane leaves the road at {p}"));
        Assert.True(Polyline.MinRadius(path.Points) >= 12f, $"centre line turns at {Polyline.MinRadius(path.Points):F1} m");
        Assert.True(Polyline.MinRadius(lane) >= 12f, $"lane turns at {Polyline.MinRadius(lane):F1} m");
        // Never more than a detour's worth longer than the crow flies.
        Assert.InRange(path.Length / Vector3.Distance(a, b), 1f, 1.8f);
    }
}
