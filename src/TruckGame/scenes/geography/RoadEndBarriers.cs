using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Finds the towns' T-junctions that leave a driver going straight on facing the field (a street or bay meeting
/// the ring road from inside, with no entrance road going on out) and puts a barrier across the far side, clear
/// of the ring road's pavement.
/// </summary>
public static class RoadEndBarriers
{
    /// <summary>From the ring road's edge to the barrier's face: the pavement and a verge, so lamps and a turning sweep stay clear.</summary>
    public const float Setback = 3.5f;

    /// <summary>How far the barrier reaches past the ending street's edges on each side.</summary>
    public const float Overhang = 3f;

    /// <summary>How far straight on must stay off every road for the T to count as leading onto the field.</summary>
    public const float FieldReach = 60f;

    public static List<RoadEndBarrier> Place(WorldMap map)
    {
        var list = new List<RoadEndBarrier>();
        foreach (var town in map.Towns)
        {
            foreach (var (node, on, through) in TJunctions(map.Network, town))
            {
                var at = node.Position + on * (through.HalfWidth + Setback + RoadEndBarrier.Thickness / 2f);
                list.Add(new RoadEndBarrier(at, -on, 2f * (RoadKinds.HalfWidth(RoadKind.Street) + Overhang)));
            }
        }

        return list;
    }

    /// <summary>
    /// A town's junctions of three arms where straight on past the arm that ends there meets no road for
    /// <see cref="FieldReach"/> metres: the ring's side streets, and bays opening onto the ring from inside.
    /// </summary>
    public static IEnumerable<(RoadNode Node, Vector3 StraightOn, RoadEdge Through)> TJunctions(RoadNetwork net, TownRoads town)
    {
        foreach (var node in net.Nodes.Where(n => town.Area.Contains(n.Position, 1f)))
        {
            var arms = net.EdgesAt(node).Select(e => (Edge: e, Out: ArmOut(e, node))).ToList();
            if (arms.Count != 3) continue;
            foreach (var (edge, arm) in arms)
            {
                var on = -arm;
                if (arms.Any(a => Vector3.Dot(a.Out, on) > 0.9f)) continue;
                bool field = true;
                for (float d = 12f; d <= FieldReach && field; d += 2f) field = net.Clearance(node.Position + on * d) > 0f;
                if (!field) continue;
                // The road the ending arm meets: the other two arms, the one across its end.
                var through = arms.First(a => a.Edge != edge).Edge;
                yield return (node, on, through);
            }
        }
    }

    private static Vector3 ArmOut(RoadEdge e, RoadNode node)
    {
        var pts = e.Points.ToList();
        if (Vector3.DistanceSquared(pts[0], node.Position) > Vector3.DistanceSquared(pts[^1], node.Position)) pts.Reverse();
        return Polyline.FlatDir(Polyline.PointAt(pts, 6f) - node.Position);
    }
}
