using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes;

/// <summary>
/// Builds the four truck templates: the model, a rigid body with a hull collider, eight wheel
/// colliders on mounts above the wheels, and the drivetrain. The menu keeps them as still display
/// pieces (kinematic, controller off); the road makes them drivable.
/// </summary>
public static class TruckTemplates
{
    /// <summary>Radius of the hull's upright edges as a share of the truck's width.</summary>
    public const float HullCornerShare = 0.4f;

    public static string Name(int truck) => TruckCatalog.Get(truck).Name;

    /// <summary>A truck template; a drivable one gets its cab's working parts, with live screens when given.</summary>
    public static SceneObject Create(Scene scene, int truckNumber, bool drivable, CabScreens? screens = null)
    {
        var root = scene.CreateTemplate("Vehicle" + truckNumber + " " + Name(truckNumber));
        root.Tag = Tags.Player;
        var parts = TruckModel.Build(scene, root, truckNumber, TruckAssets.BodyMaterial(scene.Engine, truckNumber));
        BodyOverlay.Add(parts, TruckAssets.DirtMaterial(scene, truckNumber), BodyOverlay.Dirt);

        var body = root.Add<RigidBody>();
        body.IsKinematic = true;
        // The hull sits above the wheels, so only the wheels touch the road.
        float bottom = parts.WheelRadius * 1.6f;
        var hull = root.Add<RoundedBoxCollider>();
        var min = parts.BoundsMin;
        var max = parts.BoundsMax;
        hull.Size = new Vector3(max.X - min.X, max.Y - bottom, max.Z - min.Z);
        // A rounded nose glances off a house's corner where a square one stops dead on it.
        hull.CornerRadius = (max.X - min.X) * HullCornerShare;
        hull.Center = new Vector3((max.X + min.X) / 2f, (max.Y + bottom) / 2f, (max.Z + min.Z) / 2f);

        var tuning = Platform.Vehicle.TruckTuning.Default with { WheelRadius = parts.WheelRadius };
        var mounts = new SceneObject[parts.Wheels.Count];
        for (int i = 0; i < mounts.Length; i++)
        {
            var wheel = parts.Wheels[i];
            mounts[i] = scene.CreateObject("Mount " + wheel.Name, root);
            // Mounted half the travel above the modelled wheel, so the wheel rests about where it was drawn.
            mounts[i].Transform.LocalPosition = wheel.Transform.LocalPosition + new Vector3(0, tuning.SuspensionDistance * 0.5f, 0);
        }

        var truck = TruckAssembly.AddDrivetrain(root, tuning, mounts[0], mounts[1], mounts[2], mounts[3], mounts[4..]);
        SteerSecondAxle(truck, parts, mounts);
        for (int i = 0; i < mounts.Length; i++)
        {
            parts.Wheels[i].Add<WheelVisual>().Wheel = mounts[i].Get<WheelCollider>();
        }

        foreach (var lamp in new[] { parts.HeadlightLeft, parts.HeadlightRight })
        {
            var l = lamp.Add<Light>();
            l.Type = LightType.Spot;
            l.Color = new Color(1f, 0.95f, 0.85f);
            l.Intensity = 2.2f;
            l.Range = 45f;
            l.SpotAngle = 50f;
            l.Enabled = false;
            truck.HeadlightLights.Add(l);
        }

        MapArrow(root);
        DamageLook.Add(root, parts);
        truck.Enabled = drivable;
        if (drivable)
        {
            CabFittings.Fit(scene, root, parts, screens);
            body.IsKinematic = false;
            root.Add<PlayerDriving>();
        }

        return root;
    }

    // A model with a second steered front axle has its wheels steered too; the controller works out their angles.
    private static void SteerSecondAxle(TruckController truck, TruckModelParts parts, SceneObject[] mounts)
    {
        var steered = parts.Axles.Where(a => a.Steered).ToList();
        truck.SecondSteeredAxle.Clear();
        if (steered.Count < 2) return;
        for (int i = 0; i < parts.Wheels.Count; i++)
        {
            if (parts.Wheels[i] == steered[1].Left || parts.Wheels[i] == steered[1].Right)
            {
                truck.SecondSteeredAxle.Add(mounts[i].Get<WheelCollider>()!);
            }
        }
    }

    /// <summary>The menu's copies stand still; this turns a template into a truck that drives.</summary>
    public static void MakeDrivable(SceneObject template)
    {
        var truck = template.Get<TruckController>();
        if (truck is not null) truck.Enabled = true;
        var body = template.Get<RigidBody>();
        if (body is not null) body.IsKinematic = false;
    }

    // The truck's marker on the minimap: a bright arrow seen only by the map camera.
    private static void MapArrow(SceneObject root)
    {
        var arrow = root.Scene.CreateObject("MapArrow", root);
        arrow.Layer = Layers.Map;
        arrow.Transform.LocalPosition = new Vector3(0, 12f, 0);
        var mb = new MeshBuilder();
        var c = Color.FromHex(0xFF3B30);
        mb.AddTriangle(new Vector3(-14, 0, -12), new Vector3(0, 0, 22), new Vector3(14, 0, -12), c);
        mb.AddTriangle(new Vector3(-14, 0, -12), new Vector3(14, 0, -12), new Vector3(0, 0, 22), c);
        var r = arrow.Add<MeshRenderer>();
        r.Mesh = mb.Build("map-arrow");
        r.Material = new Material("map-arrow", Color.White) { Unlit = true };
    }
}
