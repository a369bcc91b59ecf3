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
        if (float.IsNaN(turn.Approach))
        {
            // A hairpin has no single corner: follow the way itself.
            for (float s = turn.CurveStart; s <= turn.CurveEnd; s += spacing)
            {
                row.Add(new Chevron(Ground(way.PointAt(s)), MathUtil.YawOf(Ground(way.DirectionAt(s))), s));
            }

            return;
        }

        // The line the truck's middle takes with the key held at town speed: from where steering begins on the lane
        // before the corner to where it runs straight on the lane after it, touching both.
        float kmh = HeldKeyTurn.TownKmh;
        var d0 = Ground(way.DirectionAt(MathF.Max(0f, turn.Start - 0.5f)));
        var d1 = Ground(way.DirectionAt(MathF.Min(way.Length, turn.End + 0.5f)));
        var c = Ground(way.PointAt(turn.Start)) + d0 * turn.Approach;
        var p0 = c - d0 * HeldKeyTurn.Lead(turn.Angle, kmh);
        var p2 = c + d1 * HeldKeyTurn.Tail(turn.Angle, kmh);
        float from = turn.TurnIn(kmh), to = turn.TurnOut(kmh);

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
            float along = from + (to - from) * (total > 0 ? d / total : 0f);
            // Turns close together share the road between them: no chevron of one lies in the other's curve.
            if (along < turn.CurveStart - 0.01f || along > turn.CurveEnd + 0.01f) continue;
            row.Add(new Chevron(point, MathUtil.YawOf(tangent), along));
        }
    }
}
