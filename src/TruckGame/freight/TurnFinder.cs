using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// Finds where a way turns: wherever its heading swings by more than <see cref="MinAngle"/> within
/// <see cref="Window"/> metres. Junction corners and the swing into a bay do; the motorway's long bends and a
/// straight run through a crossing do not. Run once per planned way, not per frame.
/// </summary>
public static class TurnFinder
{
    public const float MinAngle = 40f;
    public const float Window = 24f;

    /// <summary>A hairpin's curve (no corner to steer round) never reaches further than this before or after it.</summary>
    public const float MaxSetback = 16f;

    private const float Step = 1f;

    // Changes of heading smaller than this at either end of a turn belong to the road before or after it.
    private const float Settled = 3f;

    // Metres over which a heading that changes by less than Settled counts as a straight between two bends.
    private const int StraightRun = 3;

    public static List<PathTurn> Find(RoutePath path)
    {
        var turns = new List<PathTurn>();
        int n = (int)(path.Length / Step);
        int w = (int)(Window / Step);
        if (n <= w) return turns;
        var heading = Headings(path, n);

        int k = 0;
        while (k + w <= n)
        {
            float swing = heading[k + w] - heading[k];
            if (MathF.Abs(swing) < MinAngle)
            {
                k++;
                continue;
            }

            // The run of windows that hold this turn, all swinging the same way.
            int first = k;
            while (k + 1 + w <= n && MathF.Abs(heading[k + 1 + w] - heading[k + 1]) >= MinAngle &&
                   MathF.Sign(heading[k + 1 + w] - heading[k + 1]) == MathF.Sign(swing)) k++;
            int last = k + w;
            // The bend ends where the heading stops swinging its way: a bend the other way may follow within the window.
            int sign = MathF.Sign(swing), extreme = first;
            for (int i = first; i <= last; i++)
            {
                if ((heading[i] - heading[extreme]) * sign > 0f) extreme = i;
            }

            AddSplit(turns, path, heading, first, extreme);
            k = Math.Max(extreme, first + 1);
        }

        return Spaced(turns);
    }

    /// <summary>
    /// Adds the turn from <paramref name="first"/> to <paramref name="last"/>, or two where the road runs straight for
    /// a few metres in between (a bay's loop: round its corner, along its short arm, round onto the street), each
    /// steered for on its own.
    /// </summary>
    private static void AddSplit(List<PathTurn> turns, RoutePath path, float[] heading, int first, int last)
    {
        // Only between where the heading leaves the road before and reaches the road after.
        int from = first, to = last;
        while (from < last && MathF.Abs(heading[from] - heading[first]) <= Settled) from++;
        while (to > from && MathF.Abs(heading[to] - heading[last]) <= Settled) to--;
        int run = 0;
        for (int j = from; j + StraightRun <= to; j++)
        {
            run = MathF.Abs(heading[j + StraightRun] - heading[j]) < Settled ? run + 1 : 0;
            if (run < 2) continue;
            int mid = j - run + 1 + (run + StraightRun) / 2;
            if (MathF.Abs(heading[mid] - heading[first]) < MinAngle || MathF.Abs(heading[last] - heading[mid]) < MinAngle) continue;
            AddSplit(turns, path, heading, first, mid);
            AddSplit(turns, path, heading, mid, last);
            return;
        }

        // A bend right round (a loop's two corners with next to no straight between) has no single corner to steer
        // round: it is told as two, split where it has swung half way.
        float total = heading[last] - heading[first];
        if (MathF.Abs(total) > HeldKeyTurn.MaxAngle)
        {
            float half = heading[first] + total * 0.5f;
            int mid = first;
            while (mid < last && (heading[mid] - half) * MathF.Sign(total) < 0f) mid++;
            if (mid > first && mid < last)
            {
                AddSplit(turns, path, heading, first, mid);
                AddSplit(turns, path, heading, mid, last);
                return;
            }
        }

        turns.Add(Shape(path, heading, first, last));
    }

    // The heading of the stretch under each metre, walking the corners once (no search per sample).
    private static float[] Headings(RoutePath path, int n)
    {
        var corners = path.PointsFrom(0f).ToArray();
        var heading = new float[n + 1];
        int seg = 0;
        float segStart = 0f, segEnd = Vector2.Distance(corners[0], corners[1]);
        float a = Yaw(corners[1] - corners[0]);
        for (int i = 0; i <= n; i++)
        {
            float s = i * Step;
            while (s >= segEnd && seg + 2 < corners.Length)
            {
                seg++;
                segStart = segEnd;
                segEnd = segStart + Vector2.Distance(corners[seg], corners[seg + 1]);
                float next = Yaw(corners[seg + 1] - corners[seg]);
                // Unwrapped, so a swing across north reads as the few degrees it is.
                while (next - a > 180f) next -= 360f;
                while (next - a < -180f) next += 360f;
                a = next;
            }

            heading[i] = a;
        }

        return heading;
    }

    private static float Yaw(Vector2 d) => MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);

    private static PathTurn Shape(RoutePath path, float[] heading, int first, int last)
    {
        float before = heading[first], after = heading[last];
        int start = first, end = last;
        while (start < last && MathF.Abs(heading[start] - before) <= Settled) start++;
        while (end > start && MathF.Abs(heading[end] - after) <= Settled) end--;
        // Yaw grows from +z towards +x, which is to the left of travel here: a left turn swings it up.
        float angle = after - before;
        float s0 = MathF.Max(0f, (start - 1) * Step), s1 = MathF.Min(path.Length, (end + 1) * Step);
        var (approach, exit) = Corner(path.PointAt(s0), Direction(before), path.PointAt(s1), Direction(after), angle);
        var turn = new PathTurn(s0, s1, angle, s0, s1, approach, exit);
        if (!float.IsNaN(approach))
        {
            float kmh = HeldKeyTurn.TownKmh;
            return turn with { CurveStart = Math.Clamp(turn.TurnIn(kmh), 0f, s0), CurveEnd = Math.Clamp(turn.TurnOut(kmh), s1, path.Length) };
        }

        float setback = MathF.Min(MaxSetback, HeldKeyTurn.At(HeldKeyTurn.TownKmh).Radius * MathF.Tan(MathF.Min(MathF.Abs(angle), HeldKeyTurn.MaxAngle) * 0.5f * (MathF.PI / 180f)));
        return turn with { CurveStart = MathF.Max(0f, s0 - setback), CurveEnd = MathF.Min(path.Length, s1 + setback) };
    }

    private static Vector2 Direction(float yaw) => new(MathF.Sin(yaw * (MathF.PI / 180f)), MathF.Cos(yaw * (MathF.PI / 180f)));

    /// <summary>
    /// How far the straight before the bend runs on from its start, and the straight after it back from its end, to
    /// where they meet; NaN for a hairpin, whose straights run side by side.
    /// </summary>
    private static (float Approach, float Exit) Corner(Vector2 a, Vector2 d0, Vector2 b, Vector2 d1, float angle)
    {
        float cross = d0.X * d1.Y - d0.Y * d1.X;
        if (MathF.Abs(angle) > HeldKeyTurn.MaxAngle || MathF.Abs(cross) < 0.3f) return (float.NaN, float.NaN);
        var gap = b - a;
        float t0 = (gap.X * d1.Y - gap.Y * d1.X) / cross;
        float t1 = (d0.X * gap.Y - d0.Y * gap.X) / cross;
        // The corner lies ahead of the bend's start and behind its end, or the bend is not one turn.
        float reach = 2f * gap.Length() + 2f;
        if (t0 < -0.5f || t1 < -0.5f || t0 > reach || t1 > reach) return (float.NaN, float.NaN);
        return (MathF.Max(0f, t0), MathF.Max(0f, t1));
    }

    // Two turns close together share the road between them: neither curve reaches into the other.
    private static List<PathTurn> Spaced(List<PathTurn> turns)
    {
        for (int i = 0; i + 1 < turns.Count; i++)
        {
            var a = turns[i];
            var b = turns[i + 1];
            if (a.CurveEnd <= b.CurveStart) continue;
            float mid = (a.End + b.Start) * 0.5f;
            turns[i] = a with { CurveEnd = MathF.Max(a.End, mid) };
            turns[i + 1] = b with { CurveStart = MathF.Min(b.Start, mid) };
        }

        return turns;
    }
}
