using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Cab;

/// <summary>
/// Puts a stuck or overturned truck back on the nearest road, standing still in the right-hand lane and
/// facing the way the road leads to the current target (a job board, a loading bay or the unloading bay),
/// so a bad crash never ends a drive and never leaves the driver pointing the wrong way. A truck the game
/// holds still on purpose (kinematic: the silo, the car wash, a teleport) is left where the game put it.
/// </summary>
public sealed class TruckRecovery : Component
{
    /// <summary>The first leg of the road path is read this far from the truck, metres.</summary>
    private const float LegLength = 3f;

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
        bool forward = snap.Edge.OneWay || Forward(net, snap.Point, along, truck.Transform.Forward, FindComponent<FreightObjective>()?.TargetPosition);
        if (!forward) along = -along;

        var lane = Polyline.RightOf(along) * RoadKinds.RightLaneOffset(snap.Edge.Kind);
        truck.Transform.Position = snap.Point + lane + new Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(along), 0);
        FindComponent<LiveGuidance>()?.PlanAgain();
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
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
