using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>Shortest paths over the network (Dijkstra from the start's snap point to the goal's), then corner rounding.</summary>
internal static class RoadRouter
{
    /// <summary>Corners that turn more than this get an arc; gentler bends are already sampled curves.</summary>
    private const float CornerDeg = 12f;

    /// <summary>
    /// With a heading, the path leaves the start the way it points (a truck cannot turn on the spot): along the start
    /// edge in that direction, and not straight back along it at the first junction.
    /// </summary>
    public static RoadPath Find(RoadNetwork net, Vector3 from, Vector3 to, Vector3? heading = null)
    {
        var start = net.Snap(from);
        var goal = net.Snap(to);
        var pieces = Search(net, start, goal, Way(start, heading));
        if (pieces is null) return RoadPath.Empty;

        var pts = new List<Vector3>();
        var kinds = new List<RoadKind>();
        foreach (var (edge, a, b) in pieces) AppendPiece(pts, kinds, edge, a, b);
        if (pts.Count == 0)
        {
            pts.Add(start.Point);
            kinds.Add(start.Edge.Kind);
        }

        (pts, kinds) = DedupeWithKinds(pts, kinds, 0.75f);
        var rounded = RoundWithKinds(pts, kinds);
        return new RoadPath(rounded.Points, rounded.Kinds);
    }

    /// <summary>Which way along the start edge the path may leave: 1 towards its To node, -1 towards From, 0 either.</summary>
    private static int Way(RoadSnap start, Vector3? heading)
    {
        if (start.Edge.OneWay) return 1;
        if (heading is not { } h) return 0;
        var pts = start.Edge.Points;
        var along = Polyline.Flat(pts[start.Segment + 1] - pts[start.Segment]);
        return Vector3.Dot(along, Polyline.Flat(h)) >= 0f ? 1 : -1;
    }

    /// <summary>The path as pieces of edges, each driven from distance a to distance b (b &lt; a means against From-To).</summary>
    private static List<(RoadEdge Edge, float A, float B)>? Search(RoadNetwork net, RoadSnap start, RoadSnap goal, int way)
    {
        var se = start.Edge;
        var ge = goal.Edge;
        float bestDirect = float.PositiveInfinity;
        if (se.Id == ge.Id)
        {
            if (goal.Along >= start.Along && way >= 0) bestDirect = goal.Along - start.Along;
            else if (goal.Along < start.Along && !se.OneWay && way <= 0) bestDirect = start.Along - goal.Along;
        }

        int n = net.Nodes.Count;
        var dist = new float[n];
        var viaEdge = new int[n];
        var prev = new int[n];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(viaEdge, -1);
        Array.Fill(prev, -1);
        var queue = new PriorityQueue<int, float>();

        void Seed(int node, float cost)
        {
            if (cost >= dist[node]) return;
            dist[node] = cost;
            queue.Enqueue(node, cost);
        }

        if (way >= 0) Seed(se.To, se.Length - start.Along);
        if (!se.OneWay && way <= 0) Seed(se.From, start.Along);
        // Leaving one way only, the first junction must not send the path straight back along the start edge.
        int turnNode = way > 0 ? se.To : way < 0 ? se.From : -1;

        while (queue.TryDequeue(out int u, out float du))
        {
            if (du > dist[u]) continue;
            foreach (int ei in net.IncidentIds(u))
            {
                if (u == turnNode && viaEdge[u] < 0 && ei == se.Id) continue;
                var e = net.Edges[ei];
                int v;
                if (e.From == u) v = e.To;
                else if (!e.OneWay) v = e.From;
                else continue;
                float dv = du + e.Length;
                if (dv < dist[v])
                {
                    dist[v] = dv;
                    viaEdge[v] = ei;
                    prev[v] = u;
                    queue.Enqueue(v, dv);
                }
            }
        }

        // Arrive on the goal's edge from its From node (driving forwards) or, if two-way, from its To node.
        float viaFrom = dist[ge.From] + goal.Along;
        float viaTo = ge.OneWay ? float.PositiveInfinity : dist[ge.To] + (ge.Length - goal.Along);
        // A goal behind the start on its own edge is not reached by turning round at the junction ahead.
        if (ge.Id == se.Id && way > 0 && viaEdge[ge.To] < 0) viaTo = float.PositiveInfinity;
        if (ge.Id == se.Id && way < 0 && viaEdge[ge.From] < 0) viaFrom = float.PositiveInfinity;
        float bestGraph = MathF.Min(viaFrom, viaTo);
        if (float.IsPositiveInfinity(bestDirect) && float.IsPositiveInfinity(bestGraph)) return null;

        var pieces = new List<(RoadEdge, float, float)>();
        if (bestDirect <= bestGraph)
        {
            pieces.Add((se, start.Along, goal.Along));
            return pieces;
        }

        int entry = viaFrom <= viaTo ? ge.From : ge.To;
        var chain = new List<(RoadEdge Edge, int Towards)>();
        int node = entry;
        while (viaEdge[node] >= 0)
        {
            chain.Add((net.Edges[viaEdge[node]], node));
            node = prev[node];
        }

        chain.Reverse();
        // node is now the seed the chain starts from: leave the start edge towards it.
        pieces.Add((se, start.Along, node == se.To ? se.Length : 0f));
        foreach (var (edge, towards) in chain) pieces.Add(towards == edge.To ? (edge, 0f, edge.Length) : (edge, edge.Length, 0f));
        pieces.Add((ge, entry == ge.From ? 0f : ge.Length, goal.Along));
        return pieces;
    }

    /// <summary>Appends the part of an edge between two distances along it, in driving order.</summary>
    private static void AppendPiece(List<Vector3> pts, List<RoadKind> kinds, RoadEdge edge, float a, float b)
    {
        void Add(Vector3 p)
        {
            pts.Add(p);
            kinds.Add(edge.Kind);
        }

        var e = edge.Points;
        Add(PointAtAlong(edge, a));
        if (b >= a)
        {
            for (int i = 0; i < e.Count; i++)
            {
                float s = edge.AlongAt(i);
                if (s > a && s < b) Add(e[i]);
            }
        }
        else
        {
            for (int i = e.Count - 1; i >= 0; i--)
            {
                float s = edge.AlongAt(i);
                if (s < a && s > b) Add(e[i]);
            }
        }

        Add(PointAtAlong(edge, b));
    }

    private static Vector3 PointAtAlong(RoadEdge edge, float s)
    {
        var e = edge.Points;
        if (s <= 0f) return e[0];
        for (int i = 1; i < e.Count; i++)
        {
            float s0 = edge.AlongAt(i - 1), s1 = edge.AlongAt(i);
            if (s <= s1) return s1 > s0 ? Vector3.Lerp(e[i - 1], e[i], (s - s0) / (s1 - s0)) : e[i];
        }

        return e[^1];
    }

    private static (List<Vector3>, List<RoadKind>) DedupeWithKinds(List<Vector3> pts, List<RoadKind> kinds, float minGap)
    {
        var p = new List<Vector3>(pts.Count);
        var k = new List<RoadKind>(pts.Count);
        for (int i = 0; i < pts.Count; i++)
        {
            if (p.Count > 0 && Polyline.Flat(pts[i] - p[^1]).Length() < minGap)
            {
                // Keep the exact goal; drop the point just before it instead.
                if (i == pts.Count - 1 && p.Count > 1)
                {
                    p[^1] = pts[i];
                    k[^1] = kinds[i];
                }

                continue;
            }

            p.Add(pts[i]);
            k.Add(kinds[i]);
        }

        return (p, k);
    }

    private static (List<Vector3> Points, List<RoadKind> Kinds) RoundWithKinds(List<Vector3> pts, List<RoadKind> kinds)
    {
        // A corner between two kinds of road is rounded for the wider one.
        float RadiusAt(int i) => MathF.Max(RoadKinds.JunctionRadius(kinds[i]), MathF.Max(
            RoadKinds.JunctionRadius(kinds[Math.Max(0, i - 1)]), RoadKinds.JunctionRadius(kinds[Math.Min(kinds.Count - 1, i + 1)])));
        var rounded = Polyline.RoundCorners(pts, RadiusAt, CornerDeg);

        // Give each new point the kind of the nearest original point's road along the path.
        var outKinds = new List<RoadKind>(rounded.Count);
        int j = 0;
        for (int i = 0; i < rounded.Count; i++)
        {
            while (j + 1 < pts.Count && Vector3.DistanceSquared(rounded[i], pts[j + 1]) < Vector3.DistanceSquared(rounded[i], pts[j])) j++;
            outKinds.Add(kinds[j]);
        }

        return (rounded, outKinds);
    }
}
