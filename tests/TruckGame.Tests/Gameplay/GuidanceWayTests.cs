using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.Gameplay;

/// <summary>The live guidance's ways over the real road network: from anywhere on it, into every freight bay.</summary>
public class GuidanceWayTests
{
    private static readonly (string Name, SiteBox Box)[] Bays = CityTable.Rows.SelectMany(c =>
    {
        var s = WorldMap.Shared.Sites(c.Number);
        return new[] { ("job board of " + c.Name, s.JobBoard), ("loading bay of " + c.Name, s.LoadSpace), ("unloading bay of " + c.Name, s.UnloadSpace) };
    }).ToArray();

    [Fact]
    public void From_the_middle_of_every_road_a_way_runs_on_the_pavement_into_each_towns_three_bays()
    {
        var net = WorldMap.Shared.Network;
        var faults = new List<string>();
        foreach (var edge in net.Edges)
        {
            var start = Polyline.PointAt(edge.Points, edge.Length / 2f);
            foreach (var (name, box) in Bays)
            {
                var way = GuidanceRoute.Lane(net, start, box.GroundCenter);
                string? fault = way.Count < 2 ? "no way"
                    : Vector3.Distance(way[0], start) > 0.01f ? "does not start at the truck"
                    : !box.ContainsFlat(way[^1]) ? $"ends at {way[^1]}, outside the bay"
                    : OffThePavement(net, way);
                if (fault is not null) faults.Add($"{edge.Name} to the {name}: {fault}");
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} ways fail, e.g.:\n" + string.Join("\n", faults.Take(8)));
    }

    [Fact]
    public void From_a_field_the_way_crosses_straight_to_the_nearest_road_and_on_by_road()
    {
        var net = WorldMap.Shared.Network;
        var motorway = WorldMap.Shared.Motorways[0].Edge;
        var mid = Polyline.PointAt(motorway.Points, motorway.Length / 2f);
        var field = mid + Polyline.RightOf(Polyline.DirectionAt(motorway.Points, motorway.Length / 2f)) * 250f;
        Assert.True(net.Clearance(field) > 100f, "the test point lies in open country");

        var bay = WorldMap.Shared.Sites("Graz").UnloadSpace;
        var way = GuidanceRoute.Lane(net, field, bay.GroundCenter);
        Assert.Equal(field with { Y = 0f }, way[0]);
        Assert.True(net.Clearance(way[1]) < 0f, "the second point is on a road already");
        Assert.True(Vector3.Distance(way[0], way[1]) < 260f);
        Assert.True(bay.ContainsFlat(way[^1]));
    }

    /// <summary>
    /// How far past a road's edge a way may run: through a junction it cuts the corner over the asphalt that
    /// rounds the kerb, which the roads' own widths do not count.
    /// </summary>
    private const float CornerAsphalt = 1.5f;

    // Every segment of the way after the first (which may cross a field onto the road) stays on the asphalt.
    private static string? OffThePavement(RoadNetwork net, IReadOnlyList<Vector3> way)
    {
        for (int i = 1; i + 1 < way.Count; i++)
        {
            var mid = (way[i] + way[i + 1]) / 2f;
            float off = MathF.Max(net.Clearance(way[i]), net.Clearance(mid));
            if (off > CornerAsphalt) return $"segment {i} at {way[i]} runs {off:0.00} m off the road";
        }

        return null;
    }
}
