using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// The chevrons of each turn's curve: a row laid along the line the cab's nose drives through the corner, from where
/// steering begins to where it ends, each pointing along that line, so the row itself bends the way of the
/// turn. Made once per planned way.
/// </summary>
public static class TurnCurves
{
    /// <summary>
    /// One chevron: where it lies, the way it points (yaw, degrees) and how far along the way the truck's middle is
    /// when its nose comes over it.
    /// </summary>
    public readonly record struct Chevron(Vector3 At, float Yaw, float Along);

    private const int Samples = 48;

    /// <param name="nose">How far the truck's front bumper stands ahead of its middle (<see cref="CabNose"/>).</param>
    public static List<Chevron> Lay(RoutePath way, IReadOnlyList<PathTurn> turns, float spacing, float nose)
    {
        var row = new List<Chevron>();
        foreach (var turn in turns) LayOne(way, turn, spacing, nose, row);
        return row;
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);

    private static void LayOne(RoutePath way, PathTurn turn, float spacing, float nose, List<Chevron> row)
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

        // The line the cab's nose takes with the key held at town speed. The truck turns about a point behind its
        // middle, which runs straight on the lane, round the circle touching both lanes, then straight on the new
        // one; the nose, that far ahead of it along the heading, swings wide on a larger circle about the same
        // centre. Its bend begins as steering begins, so it reaches the nose at "now".
        float kmh = HeldKeyTurn.TownKmh;
        var d0 = Ground(way.DirectionAt(MathF.Max(0f, turn.Start - 0.5f)));
        var c = Ground(way.PointAt(turn.Start)) + d0 * turn.Approach;
        float side = MathF.Sign(turn.Angle);
        var n = new Vector3(d0.Z, 0f, -d0.X) * side;
        float radius = HeldKeyTurn.At(kmh).Radius;
        float ahead = nose + HeldKeyTurn.Behind(kmh);
        float sweep = MathF.Min(MathF.Abs(turn.Angle), HeldKeyTurn.MaxAngle) * (MathF.PI / 180f);
        float arc = radius * sweep;
        var p0 = c - d0 * HeldKeyTurn.Touch(turn.Angle, kmh);
        float from = turn.TurnIn(kmh), to = turn.TurnOut(kmh);
        // The turning point runs on until the middle is done on the new lane.
        float run = arc + MathF.Max(0f, HeldKeyTurn.Tail(turn.Angle, kmh) - HeldKeyTurn.Touch(turn.Angle, kmh));

        // Each chevron points the way the cab faces as its nose comes over it: round steadily from the old road to
        // the new (the nose's own path swings out and back).
        (Vector3 At, Vector3 Heading) Nose(float u)
        {
            float phi = MathF.Min(u, arc) / radius;
            var heading = d0 * MathF.Cos(phi) + n * MathF.Sin(phi);
            var pivot = p0 + d0 * (radius * MathF.Sin(phi)) + n * (radius * (1f - MathF.Cos(phi))) + heading * MathF.Max(0f, u - arc);
            return (pivot + heading * ahead, heading);
        }

        Span<Vector3> at = stackalloc Vector3[Samples + 1];
        Span<float> length = stackalloc float[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            at[i] = Nose(run * i / Samples).At;
            length[i] = i == 0 ? 0f : length[i - 1] + Vector3.Distance(at[i - 1], at[i]);
        }

        float total = length[Samples];
        int seg = 0;
        for (float d = 0f; d <= total + 1e-3f; d += spacing)
        {
            while (seg < Samples - 1 && length[seg + 1] < d) seg++;
            float k = length[seg + 1] > length[seg] ? Math.Clamp((d - length[seg]) / (length[seg + 1] - length[seg]), 0f, 1f) : 0f;
            float u = run * (seg + k) / Samples;
            var (point, tangent) = Nose(u);
            // Along is where the truck's middle is as its nose comes over the chevron.
            float along = from + (to - from) * (run > 0f ? u / run : 0f);
            // Turns close together share the road between them: no chevron of one lies in the other's curve.
            if (along < turn.CurveStart - 0.01f || along > turn.CurveEnd + 0.01f) continue;
            row.Add(new Chevron(point, MathUtil.YawOf(tangent), along));
        }
    }
}
