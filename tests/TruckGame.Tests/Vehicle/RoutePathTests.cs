using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Tests.Vehicle;

/// <summary>
/// A path's searches skip runs of segments they can tell are too far, and its bend scan walks on from the last
/// point instead of searching: each must give what the plain search over every segment gives, to the last bit,
/// since the drivers' every step rests on them.
/// </summary>
public class RoutePathTests
{
    /// <summary>Paths that wind, double back on themselves, run straight for kilometres and have points close together.</summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ProjectionFindsWhatTheSearchOverEverySegmentFinds(int seed)
    {
        var random = new Random(seed);
        var points = WindingPath(random);
        var path = new RoutePath(points);
        foreach (var (from, window) in new[] { (0, int.MaxValue), (0, 12), (7, 48), (15, 8), (16, 9), (points.Count - 3, 48), (points.Count + 5, 48) })
        {
            for (int i = 0; i < 300; i++)
            {
                var p = Near(points, random);
                int seg = from, plainSeg = from;
                float s = path.Project(p, ref seg, out float off, window);
                float plainS = PlainProject(points, p, ref plainSeg, out float plainOff, window);
                Assert.Equal(plainSeg, seg);
                Assert.Equal(plainS, s);
                Assert.Equal(plainOff, off);

                // Never sure of a point that is in fact that close.
                foreach (float distance in new[] { 0.5f, 2.3f, 10f })
                {
                    if (path.SurelyFartherThan(p, distance, from, window)) Assert.True(plainOff > distance, $"{p} is {plainOff} m off");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void BendScanGivesTheBendRadiusAtEachDistance(int seed)
    {
        var random = new Random(seed);
        var path = new RoutePath(WindingPath(random));
        foreach (float step in new[] { 4f, 0.37f, 55f })
        {
            var scan = path.Bends(8f);
            for (float s = -20f; s < path.Length + 20f; s += step) Assert.Equal(path.BendRadius(s, 8f), scan.RadiusAt(s));
        }

        // Asked out of order (a driver that was set back) it still answers right.
        var back = path.Bends(8f);
        foreach (float s in new[] { 300f, 120f, 121f, 0f, path.Length, 40f }) Assert.Equal(path.BendRadius(s, 8f), back.RadiusAt(s));
    }

    private static List<Vector3> WindingPath(Random random)
    {
        var points = new List<Vector3>();
        var at = new Vector2(random.NextSingle() * 8000f - 4000f, random.NextSingle() * 8000f - 4000f);
        float heading = random.NextSingle() * 6.28f;
        for (int i = 0; i < 160; i++)
        {
            points.Add(new Vector3(at.X, 0f, at.Y));
            float turn = (random.Next(4)) switch { 0 => 0f, 1 => 0.3f, 2 => -0.9f, _ => 2.8f }; // on, bend, sharp, back
            heading += turn * random.NextSingle();
            float step = random.Next(5) == 0 ? 300f + random.NextSingle() * 900f : 0.01f + random.NextSingle() * 12f;
            at += new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * step;
        }

        return points;
    }

    private static Vector2 Near(List<Vector3> points, Random random)
    {
        var q = points[random.Next(points.Count)];
        float spread = random.Next(3) switch { 0 => 3f, 1 => 30f, _ => 400f };
        return new Vector2(q.X + (random.NextSingle() * 2f - 1f) * spread, q.Z + (random.NextSingle() * 2f - 1f) * spread);
    }

    // Every segment in the window, nearest first found wins: the search before it learnt to skip.
    private static float PlainProject(List<Vector3> points3, Vector2 p, ref int fromSegment, out float offPath, int window)
    {
        var flat = new List<Vector2>();
        foreach (var q in points3)
        {
            var v = new Vector2(q.X, q.Z);
            if (flat.Count == 0 || Vector2.DistanceSquared(flat[^1], v) > 1e-6f) flat.Add(v);
        }

        var cumulative = new float[flat.Count];
        for (int i = 1; i < flat.Count; i++) cumulative[i] = cumulative[i - 1] + Vector2.Distance(flat[i - 1], flat[i]);
        int first = Math.Clamp(fromSegment, 0, flat.Count - 2);
        int last = (int)Math.Min((long)first + window, flat.Count - 2);
        float bestD = float.MaxValue, bestS = 0f;
        int bestI = first;
        for (int i = first; i <= last; i++)
        {
            var a = flat[i];
            var ab = flat[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            float d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < bestD)
            {
                bestD = d;
                bestI = i;
                bestS = cumulative[i] + t * MathF.Sqrt(len2);
            }
        }

        fromSegment = bestI;
        offPath = MathF.Sqrt(bestD);
        return bestS;
    }
}
