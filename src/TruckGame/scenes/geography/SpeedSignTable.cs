using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The world's speed-limit signs, and the limit in force at any point of the roads for a given way of travel:
/// the limit of the last sign passed on that edge, or the road's own where no sign stands behind on it (50 in
/// town streets and bays, 80 on motorways). Traffic slows for the same signs the player sees.
/// </summary>
public sealed class SpeedSignTable
{
    public const int StreetLimit = 50;
    public const int MotorwayLimit = 80;

    private static readonly Lazy<SpeedSignTable> SharedTable = new(() => new SpeedSignTable(WorldMap.Shared));

    private readonly Dictionary<int, List<SpeedSign>> _byEdge = new();
    private readonly RoadNetwork _network;

    public SpeedSignTable(WorldMap map)
    {
        _network = map.Network;
        Rows = SpeedSignPlacer.Place(map);
        foreach (var s in Rows)
        {
            if (!_byEdge.TryGetValue(s.Edge.Id, out var list)) _byEdge[s.Edge.Id] = list = new List<SpeedSign>();
            list.Add(s);
        }
    }

    public static SpeedSignTable Shared => SharedTable.Value;

    /// <summary>The shared table for the shared map, a table of its own for any other.</summary>
    public static SpeedSignTable For(WorldMap map) => ReferenceEquals(map, WorldMap.Shared) ? Shared : new SpeedSignTable(map);

    public IReadOnlyList<SpeedSign> Rows { get; }

    /// <summary>The limit, km/h, for traffic at <paramref name="position"/> heading along <paramref name="heading"/>.</summary>
    public int LimitAt(Vector3 position, Vector3 heading) => LimitAt(_network.Snap(position), heading);

    public int LimitAt(RoadSnap snap, Vector3 heading)
    {
        var pts = snap.Edge.Points;
        int i = Math.Clamp(snap.Segment, 0, pts.Count - 2);
        bool alongEdge = Vector3.Dot(Polyline.Flat(heading), pts[i + 1] - pts[i]) >= 0f;
        SpeedSign? last = null;
        if (_byEdge.TryGetValue(snap.Edge.Id, out var signs))
        {
            foreach (var s in signs)
            {
                if (s.AlongEdge != alongEdge) continue;
                bool passed = alongEdge ? s.Along <= snap.Along : s.Along >= snap.Along;
                bool later = last is null || (alongEdge ? s.Along > last.Along : s.Along < last.Along);
                if (passed && later) last = s;
            }
        }

        return last?.Limit ?? (snap.Edge.Kind == RoadKind.Motorway ? MotorwayLimit : StreetLimit);
    }
}
