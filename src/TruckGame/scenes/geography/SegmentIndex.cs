/*
 * Finds road segments near a point without scanning the whole network. The constructor files each
 * segment under the grid cells it may cross and records the occupied bounds; after that only
 * queries run. Near lists the candidates within a square and leaves exact distances to its caller,
 * while Nearest searches outwards ring by ring. Cells store edge ids that are used as positions in
 * the edge list, so each edge's Id must equal its place there, as RoadNetwork.AddEdge ensures.
 */
using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A uniform grid over the road segments, so nearest-road queries look at a few cells only.</summary>
internal sealed class SegmentIndex
{
    private const float Cell = 64f;
    private readonly Dictionary<(int, int), List<(int Edge, int Segment)>> _cells = new();
    private readonly IReadOnlyList<RoadEdge> _edges;
    /// <summary>
    /// Starts inverted so that the first segment sets all four bounds; Nearest uses them to know
    /// when to stop.
    /// </summary>
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public SegmentIndex(IReadOnlyList<RoadEdge> edges)
    {
        _edges = edges;
        foreach (var e in edges)
        {
            for (int s = 0; s + 1 < e.Points.Count; s++)
            {
                var a = e.Points[s];
                var b = e.Points[s + 1];
                int x0 = CellOf(MathF.Min(a.X, b.X)), x1 = CellOf(MathF.Max(a.X, b.X));
                int z0 = CellOf(MathF.Min(a.Z, b.Z)), z1 = CellOf(MathF.Max(a.Z, b.Z));
                // Fills the segment's whole bounding rectangle. A diagonal from (10, 10) to (100,
                // 100) goes into all four cells 0..1 by 0..1, including two it only touches or
                // misses, so a lookup can return too much but not too little.
                for (int x = x0; x <= x1; x++)
                {
                    for (int z = z0; z <= z1; z++)
                    {
                        if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new List<(int, int)>();
                        list.Add((e.Id, s));
                    }
                }

                _minX = Math.Min(_minX, x0);
                _maxX = Math.Max(_maxX, x1);
                _minZ = Math.Min(_minZ, z0);
                _maxZ = Math.Max(_maxZ, z1);
            }
        }
    }

    private static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>Every segment in the cells that the square around p reaches (a segment may come more than once).</summary>
    public IEnumerable<(RoadEdge Edge, int Segment)> Near(Vector3 p, float radius)
    {
        // Runs lazily, as the caller enumerates, so IsClear can stop at the first road that is too
        // close.
        int x0 = CellOf(p.X - radius), x1 = CellOf(p.X + radius);
        int z0 = CellOf(p.Z - radius), z1 = CellOf(p.Z + radius);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                foreach (var (e, s) in list) yield return (_edges[e], s);
            }
        }
    }

    /// <summary>The cells at exactly Chebyshev distance <paramref name="ring"/> from (cx, cz).</summary>
    private static IEnumerable<(int, int)> RingCells(int cx, int cz, int ring)
    {
        if (ring == 0)
        {
            yield return (cx, cz);
            yield break;
        }

        for (int x = cx - ring; x <= cx + ring; x++)
        {
            yield return (x, cz - ring);
            yield return (x, cz + ring);
        }

        // The rows above already hold the corners, so the side columns leave them out and no cell
        // comes twice: ring 1 gives 6 + 2 = 8 cells.
        for (int z = cz - ring + 1; z <= cz + ring - 1; z++)
        {
            yield return (cx - ring, z);
            yield return (cx + ring, z);
        }
    }

    /// <summary>Nearest centre-line point, optionally only among edges the filter accepts.</summary>
    public RoadSnap? Nearest(Vector3 p, Func<RoadEdge, bool>? accept = null, float maxDistance = float.PositiveInfinity)
    {
        int cx = CellOf(p.X), cz = CellOf(p.Z);
        // The farthest ring that can still hold a segment, which ends the search even if the
        // filter rejects every edge. From cell 10 with roads in cells 0 to 3 along one axis, that
        // axis needs 10 rings.
        int maxRing = Math.Max(Math.Max(Math.Abs(cx - _minX), Math.Abs(cx - _maxX)), Math.Max(Math.Abs(cz - _minZ), Math.Abs(cz - _maxZ)));
        float best = float.PositiveInfinity;
        int bestEdge = -1, bestSeg = -1;
        float bestT = 0f;
        // A hit in the centre cell is not final, as a neighbouring cell may hold a closer road.
        // With best = 50, ring 1 is still read (50 > 0) but ring 2 is not (50 <= 64).
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Cells of this ring and beyond lie at least (ring - 1) cells away.
            if (best <= (ring - 1) * Cell || (ring - 1) * Cell > maxDistance) break;
            foreach (var (x, z) in RingCells(cx, cz, ring))
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                foreach (var (ei, si) in list)
                {
                    var e = _edges[ei];
                    if (accept != null && !accept(e)) continue;
                    var q = Polyline.ClosestOnSegment(e.Points[si], e.Points[si + 1], p, out float t);
                    float d = Polyline.Flat(p - q).Length();
                    // The strict comparison keeps the first of equally near segments, so meeting
                    // the same segment again in another cell changes nothing.
                    if (d < best)
                    {
                        best = d;
                        bestEdge = ei;
                        bestSeg = si;
                        bestT = t;
                    }
                }
            }
        }

        // Rings advance by whole cells, so a hit can lie beyond maxDistance and has to be checked
        // here.
        if (bestEdge < 0 || best > maxDistance) return null;
        var edge = _edges[bestEdge];
        var a = edge.Points[bestSeg];
        var b = edge.Points[bestSeg + 1];
        var point = Vector3.Lerp(a, b, bestT);
        // Interpolates between the distances at the segment's ends: with 100 and 140 and bestT =
        // 0.25, the snap lies at 110.
        float along = edge.AlongAt(bestSeg) + (edge.AlongAt(bestSeg + 1) - edge.AlongAt(bestSeg)) * bestT;
        return new RoadSnap(edge, bestSeg, point, along, best);
    }
}
