using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>Helpers for flat polylines (everything on the roads lies at y = 0; heights are ignored).</summary>
public static class Polyline
{
    public static float Length(IReadOnlyList<Vector3> pts)
    {
        float sum = 0f;
        for (int i = 1; i < pts.Count; i++) sum += Flat(pts[i] - pts[i - 1]).Length();
        return sum;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 FlatDir(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.UnitZ;
    }

    /// <summary>
    /// Horizontal unit vector to the driver's right when heading along <paramref name="dir"/>
    /// (heading north, -z, that is east, +x).
    /// </summary>
    public static Vector3 RightOf(Vector3 dir)
    {
        var d = FlatDir(dir);
        return new Vector3(-d.Z, 0f, d.X);
    }

    /// <summary>Signed turn from direction a to direction b in radians; positive turns right.</summary>
    public static float TurnAngle(Vector3 a, Vector3 b)
    {
        var da = FlatDir(a);
        var db = FlatDir(b);
        float cross = da.X * db.Z - da.Z * db.X; // > 0 when b lies to the right of a
        float dot = da.X * db.X + da.Z * db.Z;
        return MathF.Atan2(cross, dot);
    }

    /// <summary>Closest point to p on segment a-b, with its parameter t in 0..1.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = Flat(b - a);
        float len2 = ab.LengthSquared();
        t = len2 > 1e-9f ? Math.Clamp(Vector3.Dot(Flat(p - a), ab) / len2, 0f, 1f) : 0f;
        return a + (b - a) * t;
    }

    public static float DistanceToSegment(Vector3 a, Vector3 b, Vector3 p) =>
        Flat(p - ClosestOnSegment(a, b, p, out _)).Length();

    /// <summary>Horizontal distance between segments a-b and c-d (0 when they cross).</summary>
    public static float SegmentDistance(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (SegmentsCross(a, b, c, d)) return 0f;
        return MathF.Min(MathF.Min(DistanceToSegment(a, b, c), DistanceToSegment(a, b, d)),
            MathF.Min(DistanceToSegment(c, d, a), DistanceToSegment(c, d, b)));
    }

    private static bool SegmentsCross(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        static float Cross(Vector3 o, Vector3 p, Vector3 q) => (p.X - o.X) * (q.Z - o.Z) - (p.Z - o.Z) * (q.X - o.X);
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>Horizontal distance from p to the polyline.</summary>
    public static float DistanceTo(IReadOnlyList<Vector3> pts, Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < pts.Count; i++) best = MathF.Min(best, DistanceToSegment(pts[i], pts[i + 1], p));
        return best;
    }

    /// <summary>The point at a distance along the polyline (clamped to its ends).</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> pts, float distance)
    {
        if (distance <= 0f) return pts[0];
        for (int i = 1; i < pts.Count; i++)
        {
            float seg = Flat(pts[i] - pts[i - 1]).Length();
            if (distance <= seg && seg > 0f) return Vector3.Lerp(pts[i - 1], pts[i], distance / seg);
            distance -= seg;
        }

        return pts[^1];
    }

    /// <summary>The direction of travel at a distance along the polyline.</summary>
    public static Vector3 DirectionAt(IReadOnlyList<Vector3> pts, float distance)
    {
        for (int i = 1; i < pts.Count; i++)
        {
            float seg = Flat(pts[i] - pts[i - 1]).Length();
            if ((distance <= seg || i == pts.Count - 1) && seg > 0f) return FlatDir(pts[i] - pts[i - 1]);
            distance -= seg;
        }

        return pts.Count >= 2 ? FlatDir(pts[^1] - pts[0]) : Vector3.UnitZ;
    }

    /// <summary>The part of the polyline between two distances along it.</summary>
    public static List<Vector3> Slice(IReadOnlyList<Vector3> pts, float from, float to)
    {
        var result = new List<Vector3>();
        if (pts.Count < 2 || to <= from) return result;
        result.Add(PointAt(pts, from));
        float at = 0f;
        for (int i = 1; i < pts.Count; i++)
        {
            at += Flat(pts[i] - pts[i - 1]).Length();
            if (at > from && at < to) result.Add(pts[i]);
            if (at >= to) break;
        }

        result.Add(PointAt(pts, to));
        return result;
    }

    /// <summary>Pieces of the polyline: <paramref name="dash"/> metres drawn, <paramref name="gap"/> left out, from one distance to another.</summary>
    public static List<List<Vector3>> Dashes(IReadOnlyList<Vector3> pts, float from, float to, float dash, float gap)
    {
        var result = new List<List<Vector3>>();
        List<Vector3>? current = null;
        float at = 0f;
        float nextStart = from;
        for (int i = 1; i < pts.Count && nextStart + dash <= to; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            float seg = Flat(b - a).Length();
            if (seg <= 0f) continue;
            float end = at + seg;
            // Handle every dash boundary inside this segment.
            while (true)
            {
                if (current == null)
                {
                    if (nextStart + dash > to || nextStart > end) break;
                    current = new List<Vector3> { Vector3.Lerp(a, b, Math.Clamp((nextStart - at) / seg, 0f, 1f)) };
                }

                float stop = nextStart + dash;
                if (stop <= end)
                {
                    current.Add(Vector3.Lerp(a, b, (stop - at) / seg));
                    result.Add(current);
                    current = null;
                    nextStart = stop + gap;
                    continue;
                }

                current.Add(b);
                break;
            }

            at = end;
        }

        return result;
    }

    /// <summary>Adds points so that no segment is longer than <paramref name="maxStep"/>.</summary>
    public static List<Vector3> Subdivide(IReadOnlyList<Vector3> pts, float maxStep)
    {
        var result = new List<Vector3>(pts.Count * 2);
        if (pts.Count == 0) return result;
        result.Add(pts[0]);
        for (int i = 1; i < pts.Count; i++)
        {
            float len = Flat(pts[i] - pts[i - 1]).Length();
            int n = Math.Max(1, (int)MathF.Ceiling(len / maxStep));
            for (int k = 1; k <= n; k++) result.Add(Vector3.Lerp(pts[i - 1], pts[i], k / (float)n));
        }

        return result;
    }

    /// <summary>
    /// Replaces every corner that turns by more than <paramref name="minTurnDeg"/> with a circular arc
    /// of the given radius (smaller where the neighbouring segments are too short to hold it).
    /// Arcs are sampled so that no step turns by more than <paramref name="maxStepDeg"/> or runs longer than
    /// <paramref name="maxStepLength"/>. The first and last points stay where they are.
    /// </summary>
    public static List<Vector3> RoundCorners(IReadOnlyList<Vector3> pts, Func<int, float> radiusAt, float minTurnDeg,
        float maxStepDeg = 10f, float maxStepLength = 25f, List<float>? radiiUsed = null)
    {
        int n = pts.Count;
        var result = new List<Vector3>(n + 16);
        if (n < 3)
        {
            result.AddRange(pts);
            return result;
        }

        // Tangent length each corner would like; shared segments are split in proportion when too short.
        var turn = new float[n];
        var want = new float[n];
        float minTurn = minTurnDeg * MathF.PI / 180f;
        for (int i = 1; i < n - 1; i++)
        {
            turn[i] = TurnAngle(pts[i] - pts[i - 1], pts[i + 1] - pts[i]);
            if (MathF.Abs(turn[i]) > minTurn) want[i] = radiusAt(i) * MathF.Tan(MathF.Abs(turn[i]) / 2f);
        }

        var scale = new float[n - 1];
        for (int s = 0; s < n - 1; s++)
        {
            float len = Flat(pts[s + 1] - pts[s]).Length();
            float need = want[s] + want[s + 1];
            scale[s] = need > len ? len / need : 1f;
        }

        result.Add(pts[0]);
        for (int i = 1; i < n - 1; i++)
        {
            float t = want[i] * MathF.Min(scale[i - 1], scale[i]);
            if (t < 0.05f)
            {
                result.Add(pts[i]);
                continue;
            }

            float half = MathF.Abs(turn[i]) / 2f;
            float r = t / MathF.Tan(half);
            radiiUsed?.Add(r);
            var uIn = FlatDir(pts[i] - pts[i - 1]);
            var uOut = FlatDir(pts[i + 1] - pts[i]);
            var t1 = pts[i] - uIn * t;
            var t2 = pts[i] + uOut * t;
            var inward = FlatDir(uOut - uIn);
            var centre = pts[i] + inward * (r / MathF.Cos(half));
            centre.Y = pts[i].Y;
            AddArc(result, centre, t1, t2, turn[i], r, maxStepDeg, maxStepLength);
        }

        result.Add(pts[n - 1]);
        return Dedupe(result, 0.05f);
    }

    /// <summary>Same radius at every corner.</summary>
    public static List<Vector3> RoundCorners(IReadOnlyList<Vector3> pts, float radius, float minTurnDeg,
        float maxStepDeg = 10f, float maxStepLength = 25f, List<float>? radiiUsed = null) =>
        RoundCorners(pts, _ => radius, minTurnDeg, maxStepDeg, maxStepLength, radiiUsed);

    private static void AddArc(List<Vector3> into, Vector3 centre, Vector3 from, Vector3 to, float signedTurn, float r,
        float maxStepDeg, float maxStepLength)
    {
        float total = MathF.Abs(signedTurn);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(total / (maxStepDeg * MathF.PI / 180f), total * r / maxStepLength)));
        var v0 = from - centre;
        float a0 = MathF.Atan2(v0.Z, v0.X);
        // In x-z with z south, a right turn (positive) sweeps the angle atan2(z, x) upwards.
        float sweep = signedTurn;
        into.Add(from);
        for (int k = 1; k < steps; k++)
        {
            float a = a0 + sweep * k / steps;
            into.Add(new Vector3(centre.X + r * MathF.Cos(a), from.Y, centre.Z + r * MathF.Sin(a)));
        }

        into.Add(to);
    }

    /// <summary>Drops points closer than <paramref name="minGap"/> to the previous kept point (the last point always stays).</summary>
    public static List<Vector3> Dedupe(IReadOnlyList<Vector3> pts, float minGap)
    {
        var result = new List<Vector3>(pts.Count);
        for (int i = 0; i < pts.Count; i++)
        {
            if (result.Count > 0 && Flat(pts[i] - result[^1]).Length() < minGap)
            {
                if (i == pts.Count - 1) result[^1] = pts[i];
                continue;
            }

            result.Add(pts[i]);
        }

        return result;
    }

    /// <summary>
    /// The polyline moved sideways by a per-point offset (positive to the right of travel), mitred at corners
    /// so the offset line keeps its distance through bends.
    /// </summary>
    public static List<Vector3> Offset(IReadOnlyList<Vector3> pts, Func<int, float> offsetAt)
    {
        var result = new List<Vector3>(pts.Count);
        for (int i = 0; i < pts.Count; i++)
        {
            Vector3 side;
            if (pts.Count < 2) side = Vector3.Zero;
            else if (i == 0) side = RightOf(pts[1] - pts[0]);
            else if (i == pts.Count - 1) side = RightOf(pts[i] - pts[i - 1]);
            else
            {
                var s0 = RightOf(pts[i] - pts[i - 1]);
                var s1 = RightOf(pts[i + 1] - pts[i]);
                var sum = s0 + s1;
                side = sum.LengthSquared() > 1e-6f ? Vector3.Normalize(sum) : s1;
                float cos = Vector3.Dot(side, s0);
                if (cos > 0.25f) side /= cos;
            }

            result.Add(pts[i] + side * offsetAt(i));
        }

        return result;
    }

    /// <summary>Radius of the circle through three points (infinite when they are in line).</summary>
    public static float Circumradius(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = Flat(b - a);
        var bc = Flat(c - b);
        var ca = Flat(a - c);
        float cross = MathF.Abs(ab.X * bc.Z - ab.Z * bc.X);
        if (cross < 1e-9f) return float.PositiveInfinity;
        return ab.Length() * bc.Length() * ca.Length() / (2f * cross);
    }

    /// <summary>Smallest circumradius over all consecutive triples.</summary>
    public static float MinRadius(IReadOnlyList<Vector3> pts)
    {
        float best = float.PositiveInfinity;
        for (int i = 1; i + 1 < pts.Count; i++) best = MathF.Min(best, Circumradius(pts[i - 1], pts[i], pts[i + 1]));
        return best;
    }
}
