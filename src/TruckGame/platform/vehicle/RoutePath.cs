using System.Numerics;

namespace TruckGame.Platform.Vehicle;

/// <summary>A path on the ground (heights ignored): distances along it, projection onto it, and its bends.</summary>
public sealed class RoutePath
{
    private readonly Vector2[] _points;
    private readonly float[] _cumulative;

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
        for (int i = first; i <= last; i++)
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

        fromSegment = bestI;
        offPath = MathF.Sqrt(bestD);
        return bestS;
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
    public float BendRadius(float s, float chord)
    {
        var a = PointAt(s - chord);
        var b = PointAt(s);
        var c = PointAt(s + chord);
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        var u = b - a;
        var v = c - a;
        float cross2 = MathF.Abs(u.X * v.Y - u.Y * v.X); // twice the triangle's area
        if (cross2 < 1e-4f * MathF.Max(1f, ab * bc)) return float.PositiveInfinity;
        return ab * bc * ca / (2f * cross2);
    }
}
