using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>How far a vehicle reaches fore and aft, from its box colliders, whatever their shape and number.</summary>
public static class VehicleExtent
{
    /// <summary>Local z of the rearmost and the foremost collider face; ±5 m without colliders.</summary>
    public static (float Rear, float Front) Along(SceneObject root)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var box in root.GetAll<BoxCollider>())
        {
            min = MathF.Min(min, box.Center.Z - box.Size.Z / 2f);
            max = MathF.Max(max, box.Center.Z + box.Size.Z / 2f);
        }

        return min > max ? (-5f, 5f) : (min, max);
    }

    public static RoadUser AsRoadUser(object id, SceneObject root, (float Rear, float Front) extent, RigidBody? body) =>
        AsRoadUser(id, root, extent, body?.Velocity ?? Vector3.Zero);

    /// <summary>As above, moving at a velocity known otherwise (a vehicle carried along, whose body stands kinematic).</summary>
    public static RoadUser AsRoadUser(object id, SceneObject root, (float Rear, float Front) extent, Vector3 velocity)
    {
        var centre = root.Transform.ToWorldPoint(new Vector3(0f, 0f, (extent.Rear + extent.Front) / 2f));
        return new RoadUser(id, centre, velocity, (extent.Front - extent.Rear) / 2f, root.Transform.Forward);
    }

    /// <summary>From the driven axles (where a route driver measures) to the front bumper, metres.</summary>
    public static float FrontReach(TruckController truck, (float Rear, float Front) extent) =>
        extent.Front - truck.Layout.RearAxleLocal.Z;
}
