using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// The chevrons of each turn's curve: a row laid along the line a truck drives through the corner, from where
/// steering begins to where it ends, each pointing along that line, so the row itself bends the way of the
/// turn. Made once per planned way.
/// </summary>
public static class TurnCurves
{
    /// <summary>One chevron: where it lies, the way it points (yaw, degrees) and how far along the way it stands.</summary>
    public readonly record struct Chevron(Vector3 At, float Yaw, float Along);

    private const int Samples = 24;

    public static List<Chevron> Lay(RoutePath way, IReadOnlyList<PathTurn> turns, float spacing)
    {
        var row = new List<Chevron>();
        foreach (var turn in turns) LayOne(way, turn, spacing, row);
        return row;
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);

    private static void LayOne(RoutePath way, PathTurn turn, float spacing, List<Chevron> row)
    {
        var p0 = Ground(way.PointAt(turn.CurveStart));
        var p2 = Ground(way.PointAt(turn.CurveEnd));
        // Just outside the curve, where the way runs straight before and after it.
        var d0 = Ground(way.DirectionAt(MathF.Max(1f, turn.CurveStart - 1f)));
        var d1 = Ground(way.DirectionAt(MathF.Min(way.Length - 1f, turn.CurveEnd + 1f)));
        var corner = Corner(p0, d0, p2, d1);
        if (corner is not Vector3 c)
        {
            // No single corner (a turn right round): follow the way itself.
            for (float s = turn.CurveStart; s <= turn.CurveEnd; s += spacing)
            {
                row.Add(new Chevron(Ground(way.PointAt(s)), MathUtil.YawOf(Ground(way.DirectionAt(s))), s));
            }

            return;
        }

        // A quadratic curve from the straight before the corner to the straight after it, touching both.
        Span<Vector3> at = stackalloc Vector3[Samples + 1];
        Span<float> length = stackalloc float[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            at[i] = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * c + t * t * p2;
            length[i] = i == 0 ? 0f : length[i - 1] + Vector3.Distance(at[i - 1], at[i]);
        }

        float total = length[Samples];
        int seg = 0;
        for (float d = 0f; d <= total + 1e-3f; d += spacing)
        {
            while (seg < Samples - 1 && length[seg + 1] < d) seg++;
            float u = length[seg + 1] > length[seg] ? (d - length[seg]) / (length[seg + 1] - length[seg]) : 0f;
            var point = Vector3.Lerp(at[seg], at[seg + 1], Math.Clamp(u, 0f, 1f));
            float t = (seg + Math.Clamp(u, 0f, 1f)) / Samples;
            var tangent = 2 * (1 - t) * (c - p0) + 2 * t * (p2 - c);
            if (tangent.LengthSquared() < 1e-8f) tangent = d0;
            row.Add(new Chevron(point, MathUtil.YawOf(tangent), turn.CurveStart + (turn.CurveEnd - turn.CurveStart) * (total > 0 ? d / total : 0f)));
        }
    }

    // Where the straight before the turn meets the straight after it, if they meet ahead of the one and behind the other.
    private static Vector3? Corner(Vector3 p0, Vector3 d0, Vector3 p2, Vector3 d1)
    {
        float cross = d0.X * d1.Z - d0.Z * d1.X;
        if (MathF.Abs(cross) < 0.2f) return null;
        var gap = p2 - p0;
        float a = (gap.X * d1.Z - gap.Z * d1.X) / cross;
        float b = (d0.X * gap.Z - d0.Z * gap.X) / cross;
        float span = gap.Length();
        if (a < 0f || b < 0f || a > 2f * span || b > 2f * span) return null;
        return new Vector3(p0.X + a * d0.X, 0f, p0.Z + a * d0.Z);
    }
}
