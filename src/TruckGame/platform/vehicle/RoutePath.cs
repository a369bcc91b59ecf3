using System.Numerics;

namespace TruckGame.Platform.Vehicle;

/// <summary>A path on the ground (heights ignored): distances along it, projection onto it, and its bends.</summary>
public sealed class RoutePath
{
    /// <summary>Segments per run that a search may skip all at once: see <see cref="SurelyFartherThan"/>.</summary>
    private const int RunSegments = 8;

    /// <summary>Slack on the runs' bounds, metres: far more than rounding moves any point of a segment.</summary>
    private const float RunSlack = 0.05f;

    private readonly Vector2[] _points;
    private readonly float[] _cumulative;

    // Each run of segments lies within a distance of the straight line from its first point to its last (distance
    // to a line segment is convex, so what holds at the corners holds all along): a capsule round the run.
    private readonly Vector2[] _runStart;
    private readonly Vector2[] _runEnd;
    private readonly float[] _runWidth;

    public RoutePath(IEnumerable<Vector3> points)
    {
        var flat = new List<Vector2>();
        foreach (var p in points)
        {
            var q = new Vector2(p.X, p.Z);
            // Repeated points would make zero-length segments.
            if (flat.Count == 0 || Vector2.DistanceSquared(flat[^1], q) > 1e-6f) flat.Add(q);
        }

        _points = flat.ToArray();
        _cumulative = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
        {
            _cumulative[i] = _cumulative[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }

        int runs = _points.Length < 2 ? 0 : (_points.Length - 2) / RunSegments + 1;
        _runStart = new Vector2[runs];
        _runEnd = new Vector2[runs];
        _runWidth = new float[runs];
        for (int r = 0; r < runs; r++)
        {
            int first = r * RunSegments, last = Math.Min((r + 1) * RunSegments, _points.Length - 1);
            var a = _points[first];
            var b = _points[last];
            float width = 0f;
            for (int i = first + 1; i < last; i++) width = MathF.Max(width, DistanceToSegment(_points[i], a, b));
            _runStart[r] = a;
            _runEnd[r] = b;
            _runWidth[r] = width + RunSlack;
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public int Count => _points.Length;

    public float Length => _points.Length == 0 ? 0f : _cumulative[^1];

    public Vector2 End => _points.Length == 0 ? Vector2.Zero : _points[^1];

    /// <summary>The point at a distance along the path, clamped to its ends.</summary>
    public Vector2 PointAt(float s)
    {
        if (_points.Length == 0) return Vector2.Zero;
        if (s <= 0f || _points.Length == 1) return _points[0];
        if (s >= Length) return _points[^1];
        int i = Array.BinarySearch(_cumulative, s);
        if (i >= 0) return _points[i];
        i = ~i; // first index with a greater distance
        float t = (s - _cumulative[i - 1]) / (_cumulative[i] - _cumulative[i - 1]);
        return Vector2.Lerp(_points[i - 1], _points[i], t);
    }

    /// <summary>The segment a distance along the path lies on (from point i to point i + 1), clamped to the path.</summary>
    public int SegmentAt(float s)
    {
        if (_points.Length < 2) return 0;
        int i = Array.BinarySearch(_cumulative, s);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, _points.Length - 2);
    }

    /// <summary>The point at a distance along the path, then every corner of the path after it.</summary>
    public IEnumerable<Vector2> PointsFrom(float s)
    {
        yield return PointAt(s);
        for (int i = 0; i < _points.Length; i++)
        {
            if (_cumulative[i] > s + 1e-3f) yield return _points[i];
        }
    }

    /// <summary>The direction of travel at a distance along the path (unit length; +z on a path of one point).</summary>
    public Vector2 DirectionAt(float s)
    {
        var d = PointAt(MathF.Min(s + 1f, Length)) - PointAt(MathF.Max(s - 1f, 0f));
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>
    /// Distance along the path of the nearest point to <paramref name="p"/>, searched from the segment
    /// <paramref name="fromSegment"/> onwards for <paramref name="window"/> segments, so a path that
    /// doubles back is not cut short. Returns the segment found and the distance off the path.
    /// </summary>
    public float Project(Vector2 p, ref int fromSegment, out float offPath, int window = int.MaxValue)
    {
        offPath = 0f;
        if (_points.Length < 2)
        {
            if (_points.Length == 1) offPath = Vector2.Distance(p, _points[0]);
            return 0f;
        }

        int first = Math.Clamp(fromSegment, 0, _points.Length - 2);
        int last = (int)Math.Min((long)first + window, _points.Length - 2);
        float bestD = float.MaxValue, bestS = 0f;
        int bestI = first;
        for (int r = first / RunSegments; r <= last / RunSegments; r++)
        {
            // A run that lies wholly further off than the nearest point yet cannot hold the nearest: skipped unread.
            if (bestD < float.MaxValue)
            {
                float near = DistanceToSegment(p, _runStart[r], _runEnd[r]) - _runWidth[r];
                if (near > 0f && near * near > bestD) continue;
            }

            int end = Math.Min(last, r * RunSegments + RunSegments - 1);
            for (int i = Math.Max(first, r * RunSegments); i <= end; i++)
            {
                var a = _points[i];
                var ab = _points[i + 1] - a;
                float len2 = ab.LengthSquared();
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.DistanceSquared(p, a + ab * t);
                if (d < bestD)
                {
                    bestD = d;
                    bestI = i;
                    bestS = _cumulative[i] + t * MathF.Sqrt(len2);
                }
            }
        }

        fromSegment = bestI;
        offPath = MathF.Sqrt(bestD);
        return bestS;
    }

    /// <summary>
    /// True when every segment that <see cref="Project"/> would search from the same segment and window lies further
    /// than <paramref name="distance"/> from <paramref name="p"/>, found from capsules round runs of segments: then that
    /// search would report the point off the path by more than that, and need not be made. False when unsure.
    /// </summary>
    public bool SurelyFartherThan(Vector2 p, float distance, int fromSegment, int window)
    {
        if (_points.Length < 2) return false;
        int first = Math.Clamp(fromSegment, 0, _points.Length - 2);
        int last = (int)Math.Min((long)first + window, _points.Length - 2);
        for (int r = first / RunSegments; r <= last / RunSegments; r++)
        {
            if (DistanceToSegment(p, _runStart[r], _runEnd[r]) - _runWidth[r] <= distance) return false;
        }

        return true;
    }

    /// <summary>Distance from a point to the nearest point of the whole path.</summary>
    public float DistanceTo(Vector2 p)
    {
        int seg = 0;
        Project(p, ref seg, out float off);
        return off;
    }

    /// <summary>
    /// Radius of the bend at <paramref name="s"/>, from the circle through the points a chord either
    /// side; infinite on a straight. A sharp corner reads as the arc a driver cuts through it.
    /// </summary>
    public float BendRadius(float s, float chord) => Radius(PointAt(s - chord), PointAt(s), PointAt(s + chord));

    /// <summary>
    /// <see cref="BendRadius"/> at one distance after another, each found by walking on along the path from the
    /// last instead of searching it: what a driver looking down the road for bends asks every step.
    /// </summary>
    public BendScan Bends(float chord) => new(this, chord);

    private static float Radius(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        var u = b - a;
        var v = c - a;
        float cross2 = MathF.Abs(u.X * v.Y - u.Y * v.X); // twice the triangle's area
        if (cross2 < 1e-4f * MathF.Max(1f, ab * bc)) return float.PositiveInfinity;
        return ab * bc * ca / (2f * cross2);
    }

    /// <summary>Points at distances that mostly rise, walked to from the last one: the same points as <see cref="PointAt"/>.</summary>
    public struct Walker
    {
        private readonly RoutePath _path;
        private int _next; // first point whose distance along the path lies beyond the last one asked for

        public Walker(RoutePath path)
        {
            _path = path;
            _next = 1;
        }

        public Vector2 PointAt(float s)
        {
            var points = _path._points;
            var cumulative = _path._cumulative;
            if (points.Length == 0) return Vector2.Zero;
            if (s <= 0f || points.Length == 1) return points[0];
            if (s >= _path.Length) return points[^1];
            while (_next > 1 && cumulative[_next - 1] > s) _next--;
            while (cumulative[_next] <= s) _next++;
            int i = _next;
            if (cumulative[i - 1] == s) return points[i - 1];
            float t = (s - cumulative[i - 1]) / (cumulative[i] - cumulative[i - 1]);
            return Vector2.Lerp(points[i - 1], points[i], t);
        }
    }

    /// <summary>Bend radii at rising distances, each from the circle through the points a chord either side.</summary>
    public struct BendScan
    {
        private readonly float _chord;
        private Walker _behind, _at, _ahead;

        public BendScan(RoutePath path, float chord)
        {
            _chord = chord;
            _behind = new Walker(path);
            _at = new Walker(path);
            _ahead = new Walker(path);
        }

        public float RadiusAt(float s) => Radius(_behind.PointAt(s - _chord), _at.PointAt(s), _ahead.PointAt(s + _chord));
    }
}
