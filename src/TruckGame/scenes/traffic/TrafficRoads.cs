using System.Numerics;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.World.Traffic;

namespace TruckGame.Scenes.Traffic;

/// <summary>
/// What traffic needs of the road network: lane points to appear at (every few tens of metres along each
/// motorway and street, both ways where two-way), trips to far-off points along the roads, and the limit in
/// force at a point from the speed signs. Bays are never a place to appear or to go.
/// </summary>
internal sealed class TrafficRoads
{
    public const float SlotSpacing = 40f;
    public const float MinTripMetres = 1500f;

    private readonly RoadNetwork _net;
    private readonly SpeedSignTable _limits;
    private readonly List<SpawnPlace> _slots = new();
    private readonly Random _random;

    // The slots by square cell, each cell's in the slots' order: a ring round the player looks at a few cells, not at every slot.
    private const float CellMetres = 250f;
    private readonly Dictionary<(int, int), List<int>> _cells = new();
    private readonly List<int> _near = new();

    public TrafficRoads(WorldMap map, int seed)
    {
        _net = map.Network;
        _limits = SpeedSignTable.For(map);
        _random = new Random(seed);
        foreach (var edge in _net.Edges)
        {
            if (edge.Kind == RoadKind.Bay) continue;
            for (float s = SlotSpacing / 2f; s < edge.Length - SlotSpacing / 2f; s += SlotSpacing)
            {
                var (p, dir) = PointOn(edge, s);
                _slots.Add(new SpawnPlace(p, dir));
                if (!edge.OneWay) _slots.Add(new SpawnPlace(p, -dir));
            }
        }

        for (int i = 0; i < _slots.Count; i++)
        {
            var key = Cell(_slots[i].Point.X, _slots[i].Point.Z);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>();
            list.Add(i);
        }
    }

    private static (int, int) Cell(float x, float z) => ((int)MathF.Floor(x / CellMetres), (int)MathF.Floor(z / CellMetres));

    // The slots of the cells the square round a point touches, in the slots' own order (so the ring is as a scan of all would find it).
    private List<int> SlotsAround(Vector3 centre, float max)
    {
        _near.Clear();
        var (x0, z0) = Cell(centre.X - max, centre.Z - max);
        var (x1, z1) = Cell(centre.X + max, centre.Z + max);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var list)) _near.AddRange(list);
            }
        }

        _near.Sort();
        return _near;
    }

    public IReadOnlyList<SpawnPlace> Slots => _slots;

    /// <summary>
    /// A dozen places at random in the ring round a point, in the order the player meets their traffic soonest:
    /// ahead and coming towards the point, then behind and following it, then the rest.
    /// </summary>
    public IEnumerable<SpawnPlace> PlacesNear(Vector3 centre, Vector3 facing, float min, float max, Random random)
    {
        var ranks = new[] { new List<SpawnPlace>(), new List<SpawnPlace>(), new List<SpawnPlace>() };
        var look = new Vector2(facing.X, facing.Z);
        foreach (int i in SlotsAround(centre, max))
        {
            var slot = _slots[i];
            var to = new Vector2(centre.X - slot.Point.X, centre.Z - slot.Point.Z);
            float d = to.Length();
            if (d < min || d > max) continue;
            bool towards = Vector2.Dot(to, new Vector2(slot.Heading.X, slot.Heading.Z)) > 0f;
            bool ahead = Vector2.Dot(-to, look) > 0f;
            ranks[!towards ? 2 : ahead ? 0 : 1].Add(slot);
        }

        int given = 0;
        foreach (var ring in ranks)
        {
            while (given < 12 && ring.Count > 0)
            {
                int k = random.Next(ring.Count);
                yield return ring[k];
                ring[k] = ring[^1];
                ring.RemoveAt(ring.Count - 1);
                given++;
            }
        }
    }

    /// <summary>
    /// A lane path from a point to a far-off lane point, setting off the way the vehicle heads, mostly to a goal
    /// on ahead (so it drives on past whatever it was heading for); on motorways in the fast lane if asked.
    /// </summary>
    public IReadOnlyList<Vector3> Trip(Vector3 start, Vector3 heading, bool fastLane)
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var goal = _slots[_random.Next(_slots.Count)].Point;
            var to = Polyline.Flat(goal - start);
            if (to.Length() < MinTripMetres || (tries < 5 && Vector3.Dot(to, Polyline.Flat(heading)) < 0f)) continue;
            var road = _net.FindPath(start, goal, heading);
            if (road.Count < 2 || road.Length <= 100f) continue;
            if (!fastLane) return _net.LanePath(road);
            var offsets = LaneBlend.Offsets(road, 60f, k => k == RoadKind.Motorway ? RoadKinds.InnerLaneOffset : RoadKinds.RightLaneOffset(k));
            return Polyline.Offset(road.Points, i => offsets[i]);
        }

        return Array.Empty<Vector3>();
    }

    /// <summary>How a stalled vehicle plans again: from where it stands onto the nearest lane, then on to the goal.</summary>
    public IReadOnlyList<Vector3> Replan(Vector3 from, Vector3 to, Vector3 heading) => GuidanceRoute.Lane(_net, from, to, heading);

    /// <summary>The limit at a point for a vehicle heading a way, km/h: the signs' table, as the player reads it.</summary>
    public float LimitAt(Vector3 p, Vector3 heading) => _limits.LimitAt(p, heading);

    public bool OnMotorway(Vector3 p) => _net.SnapWithin(p, 12f) is { Edge.Kind: RoadKind.Motorway };

    private static (Vector3 Point, Vector3 Direction) PointOn(RoadEdge edge, float s)
    {
        var pts = edge.Points;
        for (int i = 1; i < pts.Count; i++)
        {
            if (edge.AlongAt(i) < s) continue;
            var a = pts[i - 1];
            var b = pts[i];
            float t = (s - edge.AlongAt(i - 1)) / MathF.Max(1e-4f, edge.AlongAt(i) - edge.AlongAt(i - 1));
            return (Vector3.Lerp(a, b, t), Vector3.Normalize(Polyline.Flat(b - a)));
        }

        return (pts[^1], Vector3.UnitZ);
    }
}
