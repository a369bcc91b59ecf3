using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// The speed that keeps a safe gap to whatever is ahead in the lane: the nearest road user whose middle lies on
/// the driver's own path ahead of it. Standing, the gap is <see cref="MinGap"/>; moving, it grows by
/// <see cref="TimeGap"/> seconds of the leader's speed, and the driver plans to brake at <see cref="Decel"/>.
/// </summary>
public static class Headway
{
    public const float MinGap = 5f;
    public const float TimeGap = 1.5f;
    public const float Decel = 2.2f;

    /// <summary>Road users further than this are not looked at.</summary>
    public const float Range = 110f;

    /// <summary>A user this far off the path's line is in another lane.</summary>
    public const float LaneHalfWidth = 2.3f;

    /// <summary>Segments of the path, from the driver's own on, that a user is looked for along.</summary>
    private const int Window = 48;

    /// <summary>
    /// The highest speed (m/s) at which the driver can still stop or follow behind the user ahead, the gap to it
    /// (bumper to bumper) and who it is; infinite and nobody with nobody ahead.
    /// </summary>
    /// <param name="ownSpeed">The driver's own speed, m/s; its truck's when not given (a vehicle carried along has none).</param>
    public static (float Speed, float Gap, RoadUser? Leader) Ahead(RouteDriver driver, float frontReach, object self, IReadOnlyList<RoadUser> users,
        float? ownSpeed = null)
    {
        var path = driver.Path;
        float best = float.PositiveInfinity, bestGap = float.PositiveInfinity;
        RoadUser? leader = null;
        if (path.Count < 2) return (best, bestGap, leader);
        var at = driver.Path.PointAt(driver.Distance);
        float mine = driver.Distance;
        float own = MathF.Max(0f, ownSpeed ?? (driver.Truck?.ForwardSpeedKmh ?? 0f) / 3.6f);
        var all = Span(users);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var u = ref all[i];
            if (ReferenceEquals(u.Id, self)) continue;
            var p = new Vector2(u.Centre.X, u.Centre.Z);
            if (Vector2.DistanceSquared(p, at) > Range * Range) continue;
            int seg = driver.Segment;
            // Most road users near are in other lanes, which the path's outline tells without projecting them.
            float s = 0f, off = float.PositiveInfinity;
            if (!path.SurelyFartherThan(p, LaneHalfWidth, seg, Window)) s = path.Project(p, ref seg, out off, Window);
            float gap, v;
            if (off > LaneHalfWidth)
            {
                // Not in the lane now: one that will cut across it ahead (a junction, a merge) and gets there first.
                if (Crossing(driver, frontReach, u, own) is not { } crossing) continue;
                (v, gap) = crossing;
            }
            else
            {
                if (s <= mine) continue;
                gap = s - mine - frontReach - u.HalfLength;
                if (gap > Range) continue;
                var dir = path.DirectionAt(s);
                float lead = MathF.Max(0f, u.Velocity.X * dir.X + u.Velocity.Z * dir.Y);
                float room = MathF.Max(0f, gap - MinGap - TimeGap * lead);
                v = MathF.Sqrt(lead * lead + 2f * Decel * room);
            }

            if (v < best)
            {
                best = v;
                bestGap = gap;
                leader = u;
            }
        }

        return (best, bestGap, leader);
    }

    // Every driver reads the whole list every step: straight from the list's own array, not through the interface.
    private static ReadOnlySpan<RoadUser> Span(IReadOnlyList<RoadUser> users) => users switch
    {
        List<RoadUser> list => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list),
        RoadUser[] array => array,
        _ => users.ToArray(),
    };

    /// <summary>Seconds ahead at which a moving road user's course is looked at for where it meets the path.</summary>
    private static readonly float[] Foresight = { 1f, 2f, 3f };

    /// <summary>
    /// Where a moving road user off the lane will be on the driver's path ahead within a few seconds, if it gets
    /// there before the driver does: the speed that stops short of that point, and the gap to it.
    /// </summary>
    private static (float Speed, float Gap)? Crossing(RouteDriver driver, float frontReach, in RoadUser u, float ownSpeed)
    {
        var vel = new Vector2(u.Velocity.X, u.Velocity.Z);
        if (vel.LengthSquared() < 4f) return null;
        var path = driver.Path;
        float mine = driver.Distance;
        foreach (float t in Foresight)
        {
            var q = new Vector2(u.Centre.X, u.Centre.Z) + vel * t;
            int seg = driver.Segment;
            if (path.SurelyFartherThan(q, LaneHalfWidth, seg, Window)) continue;
            float s = path.Project(q, ref seg, out float off, Window);
            if (off > LaneHalfWidth || s <= mine) continue;
            float gap = s - mine - frontReach - u.HalfLength;
            if (gap > Range) return null;
            // The one that reaches the meeting point later gives way; near a tie both ease off and it sorts itself out.
            float mineAt = MathF.Max(0f, gap) / MathF.Max(ownSpeed, 2f);
            if (t > mineAt + 0.5f) return null;
            return (MathF.Sqrt(2f * Decel * MathF.Max(0f, gap - MinGap)), gap);
        }

        return null;
    }
}
