using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Cab;

/// <summary>
/// Puts a stuck or overturned truck back on the nearest road, standing still and facing along it,
/// so a bad crash never ends a drive. A truck the game holds still on purpose (kinematic: the silo,
/// the car wash, a teleport) is left where the game put it.
/// </summary>
public sealed class TruckRecovery : Component
{
    public void Recover()
    {
        var truck = Scene.FindTagged(Tags.Player);
        if (truck is null) return;
        var body = truck.Get<RigidBody>();
        if (body is { IsKinematic: true }) return;
        var snap = WorldMap.Shared.Network.Snap(truck.Transform.Position);
        var pts = snap.Edge.Points;
        int i = Math.Clamp(snap.Segment, 0, pts.Count - 2);
        var along = pts[i + 1] - pts[i];
        // Keep the heading the truck had, if it was roughly along the road.
        if (Vector3.Dot(along, truck.Transform.Forward) < 0f) along = -along;
        truck.Transform.Position = snap.Point + new Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(along), 0);
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
