using System.Numerics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>
/// Where a town street meets a road at a T and straight on leads out to the field, a barrier stands across the
/// far side, off every road, lane and bay, and clear of the signs and lamps.
/// </summary>
public class RoadEndBarrierTests
{
    private static readonly WorldLayout Layout = WorldLayout.Shared;

    /// <summary>Direction an edge leaves <paramref name="node"/>, taken a few metres out along it.</summary>
    private static Vector3 ArmOut(RoadEdge e, RoadNode node)
    {
        var pts = e.Points.ToList();
        if (Vector3.DistanceSquared(pts[0], node.Position) > Vector3.DistanceSquared(pts[^1], node.Position)) pts.Reverse();
        return Polyline.FlatDir(Polyline.PointAt(pts, 6f) - node.Position);
    }

    /// <summary>
    /// Every town junction of three arms, told from the roads alone, with the way straight on past the arm that
    /// ends there, when that way meets no road for 60 m (the field).
    /// </summary>
    private static IEnumerable<(string Town, RoadNode Node, Vector3 StraightOn)> TsOntoTheField()
    {
        var net = Layout.Network;
        foreach (var town in Layout.Map.Towns)
        {
            foreach (var node in net.Nodes.Where(n => town.Area.Contains(n.Position, 1f)))
            {
                var arms = net.EdgesAt(node).Select(e => ArmOut(e, node)).ToList();
                if (arms.Count != 3) continue;
                foreach (var arm in arms)
                {
                    var on = -arm;
                    if (arms.Any(a => Vector3.Dot(a, on) > 0.9f)) continue;
                    bool field = true;
                    for (float d = 12f; d <= 60f && field; d += 2f) field = net.Clearance(node.Position + on * d) > 0f;
                    if (field) yield return (town.City.Name, node, on);
                }
            }
        }
    }

    [Fact]
    public void Every_T_that_leads_onto_the_field_has_a_barrier_across_both_lanes()
    {
        var ts = TsOntoTheField().ToList();
        Assert.NotEmpty(ts);
        foreach (var (town, node, on) in ts)
        {
            var side = Polyline.RightOf(on);
            // Straight on from either lane, the truck's path must run into one barrier within 15 m of the road's edge.
            foreach (float lane in new[] { -RoadKinds.InnerLaneOffset, RoadKinds.InnerLaneOffset })
            {
                bool stopped = Layout.Barriers.Any(b =>
                {
                    for (float d = 0f; d <= RoadKinds.HalfWidth(RoadKind.Street) + 15f; d += 0.1f)
                    {
                        if (b.Box.ContainsFlat(node.Position + side * lane + on * d)) return true;
                    }

                    return false;
                });
                Assert.True(stopped, $"{town}: nothing across the way straight on at {node.Name}, lane {lane:+0.0;-0.0}");
            }
        }
    }

    [Fact]
    public void No_barrier_stands_on_a_road_a_bay_a_sign_or_a_lamp()
    {
        var lamps = StreetLampPlacer.Place(Layout.Map);
        Assert.NotEmpty(Layout.Barriers);
        foreach (var b in Layout.Barriers)
        {
            var box = b.Box;
            var along = Polyline.RightOf(b.Facing);
            // The footprint sampled every 0.25 m, its edges included: the pavement's edge may be touched but not crossed.
            for (float x = -box.Size.X / 2f; x <= box.Size.X / 2f; x += 0.25f)
            {
                foreach (float z in new[] { -box.Size.Z / 2f, 0f, box.Size.Z / 2f })
                {
                    var p = box.GroundCenter + along * x + Polyline.FlatDir(b.Facing) * z;
                    Assert.True(Layout.Network.Clearance(p) >= 1f, $"barrier at {b.Position} stands on a road at {p}");
                }
            }

            foreach (var s in Layout.Signs) Assert.False(box.ContainsFlat(s.Position, 1f), $"barrier at {b.Position} stands on a sign");
            foreach (var l in lamps) Assert.False(box.ContainsFlat(l.Foot, 0.5f), $"barrier at {b.Position} stands on a lamp");
            foreach (var h in Layout.Buildings) Assert.False(h.Box.ContainsFlat(b.Position, 2f), $"barrier at {b.Position} is inside a building");
        }
    }
}
