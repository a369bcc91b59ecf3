using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// A way round a road user that stands in the lane for good (the player's truck parked on the road, a wreck):
/// out one lane to the side (the left; the right from a motorway's fast lane), past it, and back in, on the
/// vehicle's own path. Only when that lane is clear from a little behind to well beyond, so oncoming traffic on
/// a street has room.
/// </summary>
public static class Overtake
{
    /// <summary>One lane over, metres.</summary>
    public const float Offset = 3.5f;

    /// <summary>Metres over which the vehicle moves out, and back in.</summary>
    public const float Ramp = 16f;

    /// <summary>The gap it backs off to before pulling out, so its nose clears the corner of what it passes.</summary>
    public const float RoomToPullOut = 12f;

    /// <summary>Room left past the user before moving back in, metres.</summary>
    public const float ClearPast = 8f;

    /// <summary>Half the width of what it passes, and room from its side to the passing vehicle's middle, metres.</summary>
    private const float HalfWidth = 1.3f, SideRoom = 2.2f;

    /// <summary>The lane to the left must be empty this far beyond the end of the pass (oncoming traffic).</summary>
    public const float ClearAhead = 150f;

    /// <summary>
    /// The path round the leader and on, with the metres to back off before taking it; null while the lane to the
    /// left is taken.
    /// </summary>
    /// <param name="side">1 to pass on the left, -1 on the right.</param>
    public static (List<Vector3> Path, float BackOff)? Plan(RouteDriver driver, RoadUser leader, float gap, object self, IReadOnlyList<RoadUser> users,
        float side = 1f) => Plan(driver, leader, gap, self, users, side, out _);

    /// <param name="moving">Whether what takes the lane beside is moving traffic (rather than something standing).</param>
    public static (List<Vector3> Path, float BackOff)? Plan(RouteDriver driver, RoadUser leader, float gap, object self, IReadOnlyList<RoadUser> users,
        float side, out bool moving)
    {
        moving = false;
        var path = driver.Path;
        int seg = driver.Segment;
        float along = path.Project(Flat(leader.Centre), ref seg, out _, window: 48);
        float offset = OffsetRound(path, along, leader);
        float back = MathF.Max(0f, RoomToPullOut - gap);
        float start = driver.Distance - back - 2f;
        // Near its path's end it may finish a lane over; the next trip starts from wherever it is.
        float end = MathF.Min(along + leader.HalfLength + ClearPast + Ramp, path.Length);
        if (end - start < 2f * Ramp) return null;
        foreach (var u in users)
        {
            if (ReferenceEquals(u.Id, self) || ReferenceEquals(u.Id, leader.Id)) continue;
            int useg = driver.Segment;
            float s = path.Project(Flat(u.Centre), ref useg, out _, window: 96);
            if (s < start - 20f || s > end + ClearAhead) continue;
            float over = side * LeftOf(path, s, Flat(u.Centre));
            if (over <= 1.2f || over >= offset + 2.5f) continue;
            moving = u.Velocity.LengthSquared() > 1f;
            return null;
        }

        var points = new List<Vector3>();
        for (float s = start; s < end; s += 3f) points.Add(Point(path, s, side * offset * Shift(s, start, end)));
        foreach (var p in path.PointsFrom(end)) points.Add(new Vector3(p.X, 0f, p.Y));
        return (points, back);
    }

    // One lane over clears what stands along the lane; what stands across it (knocked round, the player's truck
    // turned in a junction) reaches further out, and the way round keeps clear of its end.
    private static float OffsetRound(RoutePath path, float along, RoadUser leader)
    {
        var d = path.DirectionAt(along);
        var f = Flat(leader.Forward);
        if (f.LengthSquared() < 1e-6f) return Offset;
        float reach = MathF.Abs(Vector2.Dot(Vector2.Normalize(f), new Vector2(d.Y, -d.X))) * leader.HalfLength + HalfWidth;
        return reach + SideRoom > Offset + 0.5f ? reach + SideRoom : Offset;
    }

    // Out and back in along smooth steps, flat in between.
    private static float Shift(float s, float start, float end)
    {
        float t = MathF.Min(Math.Clamp((s - start) / Ramp, 0f, 1f), Math.Clamp((end - s) / Ramp, 0f, 1f));
        return t * t * (3f - 2f * t);
    }

    private static Vector3 Point(RoutePath path, float s, float left)
    {
        var p = path.PointAt(s);
        var d = path.DirectionAt(s);
        // Left of travel is up x forward: (d.Y, -d.X) in x and z.
        var q = p + new Vector2(d.Y, -d.X) * left;
        return new Vector3(q.X, 0f, q.Y);
    }

    private static float LeftOf(RoutePath path, float s, Vector2 p)
    {
        var d = path.DirectionAt(s);
        return Vector2.Dot(p - path.PointAt(s), new Vector2(d.Y, -d.X));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
