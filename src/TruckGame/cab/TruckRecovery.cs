using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Cab;

/// <summary>
/// Puts a stuck or overturned truck back on the nearest road, standing still in the right-hand lane and
/// facing the way the road leads to the current target (a job board, a loading bay or the unloading bay),
/// so a bad crash never ends a drive and never leaves the driver pointing the wrong way. It stands short of
/// the next turn the way needs, with room to pull away and steer for it, never just past a bay's entry or its box:
/// where the nearest point leaves too little room, the truck is set back along its road.
/// A truck the game holds still on purpose (kinematic: the silo, the car wash, a teleport) is left where the game put it.
/// </summary>
public sealed class TruckRecovery : Component
{
    /// <summary>The first leg of the road path is read this far from the truck, metres.</summary>
    private const float LegLength = 3f;

    /// <summary>Room to pull away before steering for the first turn, metres.</summary>
    public const float PullAwayMetres = 4f;

    /// <summary>Setting back along the road is tried in steps of this many metres, up to <see cref="MaxSetBack"/>.</summary>
    private const float SetBackStep = 5f;

    private const float MaxSetBack = 60f;

    /// <summary>A truck set back before its bay stands at least this far short of its middle by road, metres: clear of its trigger.</summary>
    private const float RunUpMetres = 25f;

    /// <summary>The speed a truck pulling away steers for its first turn at, km/h.</summary>
    private const float PullAwayKmh = 10f;

    public void Recover()
    {
        var truck = Scene.FindTagged(Tags.Player);
        if (truck is null) return;
        var body = truck.Get<RigidBody>();
        if (body is { IsKinematic: true }) return;
        var net = WorldMap.Shared.Network;
        var snap = net.Snap(truck.Transform.Position);
        var pts = snap.Edge.Points;
        int i = Math.Clamp(snap.Segment, 0, pts.Count - 2);
        var along = Polyline.FlatDir(pts[i + 1] - pts[i]);
        var target = FindComponent<FreightObjective>()?.TargetPosition;
        bool forward = snap.Edge.OneWay || Forward(net, snap.Point, along, truck.Transform.Forward, target);
        var (at, facing) = target is Vector3 goal ? Place(net, snap, forward, goal) : (snap.Point, forward ? along : -along);

        var lane = Polyline.RightOf(facing) * RoadKinds.RightLaneOffset(snap.Edge.Kind);
        truck.Transform.Position = at + lane + new Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(facing), 0);
        FindComponent<LiveGuidance>()?.PlanAgain();
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Where on the snapped road to stand and which way to face: the nearest point, or one set back along the same road
    /// against the way of travel, whichever leaves room before the way's first turn at the least cost (the way to
    /// drive plus the metres set back, so a truck past a one-way bay's box is set back before it, not sent round the block).
    /// </summary>
    internal static (Vector3 At, Vector3 Facing) Place(RoadNetwork net, RoadSnap snap, bool forward, Vector3 goal)
    {
        var edge = snap.Edge;
        float sign = forward ? 1f : -1f;
        (Vector3 At, Vector3 Facing) best = default;
        float bestCost = float.PositiveInfinity;
        for (float back = 0f; back <= MaxSetBack; back += SetBackStep)
        {
            float s = snap.Along - sign * back;
            if (s < 0f || s > edge.Length) break;
            var (p, dir) = OnEdge(edge, s);
            if (!forward) dir = -dir;
            var way = GuidanceRoute.Lane(net, p + Polyline.RightOf(dir) * RoadKinds.RightLaneOffset(edge.Kind), goal, dir);
            if (way.Count < 2) continue;
            float length = Polyline.Length(way);
            float cost = length + back;
            // Not set down in the bay itself: the truck drives in, as it would have.
            if (cost >= bestCost || length < RunUpMetres || !Roomy(way)) continue;
            bestCost = cost;
            best = (p, dir);
        }

        return float.IsPositiveInfinity(bestCost) ? (snap.Point, OnEdge(edge, snap.Along).Dir * sign) : best;
    }

    // The way's first turn begins where a truck pulling away can still steer for it.
    private static bool Roomy(IReadOnlyList<Vector3> way)
    {
        var turns = TurnFinder.Find(new RoutePath(way));
        return turns.Count == 0 || turns[0].TurnIn(PullAwayKmh) >= PullAwayMetres;
    }

    private static (Vector3 At, Vector3 Dir) OnEdge(RoadEdge edge, float s)
    {
        var pts = edge.Points;
        for (int i = 1; i < pts.Count; i++)
        {
            float s0 = edge.AlongAt(i - 1), s1 = edge.AlongAt(i);
            if (s > s1 && i < pts.Count - 1) continue;
            float t = s1 > s0 ? Math.Clamp((s - s0) / (s1 - s0), 0f, 1f) : 0f;
            return (Vector3.Lerp(pts[i - 1], pts[i], t), Polyline.FlatDir(pts[i] - pts[i - 1]));
        }

        return (pts[0], Polyline.FlatDir(pts[1] - pts[0]));
    }

    /// <summary>
    /// Whether to face along the road's own direction at the point: the way the shortest road path to the
    /// target leaves, else the way pointing more towards the target, else the way the truck was heading.
    /// </summary>
    internal static bool Forward(RoadNetwork net, Vector3 point, Vector3 along, Vector3 heading, Vector3? target)
    {
        if (target is Vector3 goal)
        {
            var path = net.FindPath(point, goal);
            if (FirstLeg(path, point) is Vector3 leg && MathF.Abs(Vector3.Dot(leg, along)) > 0.3f) return Vector3.Dot(leg, along) > 0f;
            var straight = Polyline.Flat(goal - point);
            if (straight.LengthSquared() > 1f) return Vector3.Dot(straight, along) >= 0f;
        }

        return Vector3.Dot(along, heading) >= 0f;
    }

    /// <summary>The flat direction from the start to the path's first point some metres away; null for a path too short to tell.</summary>
    private static Vector3? FirstLeg(RoadPath path, Vector3 start)
    {
        foreach (var p in path.Points)
        {
            var d = Polyline.Flat(p - start);
            if (d.Length() >= LegLength) return Vector3.Normalize(d);
        }

        return null;
    }
}
