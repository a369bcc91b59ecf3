using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The road graph: junction nodes and edges with centre-line polylines, everything at y = 0.
/// Built once, then frozen; queries never change it, so one network can be shared.
/// </summary>
public sealed class RoadNetwork
{
    private readonly List<RoadNode> _nodes = new();
    private readonly List<RoadEdge> _edges = new();
    private readonly List<List<int>> _incident = new();
    private SegmentIndex? _index;

    public IReadOnlyList<RoadNode> Nodes => _nodes;

    public IReadOnlyList<RoadEdge> Edges => _edges;

    public bool IsFrozen => _index != null;

    public RoadNode AddNode(Vector3 position, string name)
    {
        ThrowIfFrozen();
        var node = new RoadNode(_nodes.Count, position with { Y = 0f }, name);
        _nodes.Add(node);
        _incident.Add(new List<int>());
        return node;
    }

    /// <summary>Adds an edge; its polyline is pinned to the two node positions at its ends.</summary>
    public RoadEdge AddEdge(RoadNode from, RoadNode to, IReadOnlyList<Vector3> points, RoadKind kind, bool oneWay, string name)
    {
        ThrowIfFrozen();
        var pts = points.Select(p => p with { Y = 0f }).ToList();
        if (pts.Count < 2 || Polyline.Flat(pts[0] - from.Position).Length() > 0.5f || Polyline.Flat(pts[^1] - to.Position).Length() > 0.5f)
        {
            throw new ArgumentException($"Edge '{name}' must run from its From node to its To node.", nameof(points));
        }

        pts[0] = from.Position;
        pts[^1] = to.Position;
        var edge = new RoadEdge(_edges.Count, from.Id, to.Id, pts, kind, oneWay, name);
        _edges.Add(edge);
        _incident[from.Id].Add(edge.Id);
        if (to.Id != from.Id) _incident[to.Id].Add(edge.Id);
        return edge;
    }

    /// <summary>Edges meeting at a node.</summary>
    public IEnumerable<RoadEdge> EdgesAt(RoadNode node) => _incident[node.Id].Select(i => _edges[i]);

    /// <summary>Ends construction and builds the lookup index.</summary>
    public void Freeze() => _index ??= new SegmentIndex(_edges);

    /// <summary>The nearest point on any road's centre line.</summary>
    public RoadSnap Snap(Vector3 p) =>
        Index.Nearest(p) ?? throw new InvalidOperationException("The network has no roads.");

    /// <summary>The nearest centre-line point within <paramref name="maxDistance"/>, if any.</summary>
    public RoadSnap? SnapWithin(Vector3 p, float maxDistance) => Index.Nearest(p, null, maxDistance);

    /// <summary>Distance from p to the nearest paved edge; negative when p is on a road.</summary>
    public float Clearance(Vector3 p)
    {
        // Motorways are the widest; a snap to a narrow road nearby may still leave a wide one closer to its edge.
        var near = Index.Nearest(p);
        if (near is null) return float.PositiveInfinity;
        float best = near.Value.Distance - near.Value.Edge.HalfWidth;
        var wide = Index.Nearest(p, e => e.Kind == RoadKind.Motorway, near.Value.Distance + 8f);
        if (wide is { } w) best = MathF.Min(best, w.Distance - w.Edge.HalfWidth);
        return best;
    }

    /// <summary>Whether no road's pavement comes within <paramref name="margin"/> metres of p (quick: looks only that far).</summary>
    public bool IsClear(Vector3 p, float margin)
    {
        float reach = margin + RoadKinds.HalfWidth(RoadKind.Motorway);
        foreach (var (e, s) in Index.Near(p, reach))
        {
            if (Polyline.DistanceToSegment(e.Points[s], e.Points[s + 1], p) < margin + e.HalfWidth) return false;
        }

        return true;
    }

    /// <summary>
    /// The shortest centre-line path along the roads from the road point nearest <paramref name="from"/> to the one nearest
    /// <paramref name="to"/>, keeping to one-way directions, with junction corners rounded for a truck.
    /// Empty when no way exists.
    /// </summary>
    public RoadPath FindPath(Vector3 from, Vector3 to) => RoadRouter.Find(this, from, to);

    /// <summary>
    /// The shortest path that sets off the way <paramref name="heading"/> points, as a truck standing there must:
    /// no turning round on the start road.
    /// </summary>
    public RoadPath FindPath(Vector3 from, Vector3 to, Vector3 heading) => RoadRouter.Find(this, from, to, heading);

    /// <summary>The polyline moved by <paramref name="laneOffset"/> metres to the right of travel.</summary>
    public List<Vector3> LanePath(IReadOnlyList<Vector3> polyline, float laneOffset) =>
        Polyline.Offset(polyline, _ => laneOffset);

    /// <summary>
    /// The path moved into its right-hand lane on every kind of road: the slow lane on motorways,
    /// the only lane on streets and bays, blended over a few tens of metres where the kind changes.
    /// </summary>
    public List<Vector3> LanePath(RoadPath path)
    {
        var offsets = LaneBlend.Offsets(path, 60f);
        return Polyline.Offset(path.Points, i => offsets[i]);
    }

    /// <summary>Road segments (edge and index of its first point) that may lie within <paramref name="radius"/> of p.</summary>
    public IEnumerable<(RoadEdge Edge, int Segment)> SegmentsNear(Vector3 p, float radius) => Index.Near(p, radius);

    internal IReadOnlyList<int> IncidentIds(int node) => _incident[node];

    private SegmentIndex Index => _index ?? throw new InvalidOperationException("Freeze the network before querying it.");

    private void ThrowIfFrozen()
    {
        if (_index != null) throw new InvalidOperationException("The network is frozen.");
    }
}
