using System.Numerics;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Trucks;
using TruckGame.World.Traffic;

namespace TruckGame.Scenes.Traffic;

/// <summary>
/// Makes a vehicle model drivable as traffic: a body that collides but never sets off triggers, a hull box
/// clear of the road, a wheel collider above each drawn wheel, the drivetrain, the route driver and the
/// traffic vehicle. Untagged, silent, and never the player's.
/// </summary>
internal static class TrafficChassis
{
    public static TrafficVehicle Fit(SceneObject root, Vector3 hullMin, Vector3 hullMax, TruckTuning tuning,
        IReadOnlyList<SceneObject> wheels, IEnumerable<MeshRenderer> paintwork, float topSpeedKmh)
    {
        var body = root.Add<RigidBody>();
        body.EntersTriggers = false;
        var hull = root.Add<BoxCollider>();
        // The hull stops above the tyres' bottom, so only the wheels touch the road.
        float bottom = tuning.WheelRadius * 1.6f;
        hull.Size = new Vector3(hullMax.X - hullMin.X, hullMax.Y - bottom, hullMax.Z - hullMin.Z);
        hull.Center = new Vector3((hullMax.X + hullMin.X) / 2f, (hullMax.Y + bottom) / 2f, (hullMax.Z + hullMin.Z) / 2f);

        var mounts = new SceneObject[wheels.Count];
        for (int i = 0; i < mounts.Length; i++)
        {
            mounts[i] = root.Scene.CreateObject("Mount " + wheels[i].Name, root);
            mounts[i].Transform.LocalPosition = wheels[i].Transform.LocalPosition + new Vector3(0f, tuning.SuspensionDistance * 0.5f, 0f);
        }

        var truck = TruckAssembly.AddDrivetrain(root, tuning, mounts[0], mounts[1], mounts[2], mounts[3], mounts[4..]);
        truck.IsPlayer = false;
        truck.MaxEngineSoundVolume = 0f;
        foreach (var sound in root.GetAll<AudioSource>().ToArray()) root.Scene.Destroy(sound);
        for (int i = 0; i < mounts.Length; i++) wheels[i].Add<WheelVisual>().Wheel = mounts[i].Get<WheelCollider>();

        root.Add<RouteDriver>();
        var vehicle = root.Add<TrafficVehicle>();
        vehicle.TopSpeedKmh = topSpeedKmh;
        vehicle.Paintwork = paintwork.ToArray();
        return vehicle;
    }

    /// <summary>A wheel object drawn with a tyre and its rim, at a point of the root.</summary>
    public static SceneObject Wheel(SceneObject root, string name, Vector3 at, WheelMeshes meshes, TruckMaterials m)
    {
        var w = root.Scene.CreateObject(name, root);
        w.Transform.LocalPosition = at;
        var tyre = w.Add<MeshRenderer>();
        tyre.Mesh = meshes.Tyre;
        tyre.Material = m.Rubber;
        var rim = root.Scene.CreateObject("Rim", w).Add<MeshRenderer>();
        rim.Mesh = at.X > 0f ? meshes.RimFacingPlusX : meshes.RimFacingMinusX;
        rim.Material = m.Aluminium;
        return w;
    }
}
