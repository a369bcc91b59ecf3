/*
 * Builds the template objects for traffic: cars are meshed straight from their measures, while a
 * truck is first built as a full model, then merged into one mesh per material under a new root.
 * Both paths end in TrafficChassis.Fit, which takes the hull's bounds, the wheels in order and the
 * renderers to repaint. Primer ties the steps together: the builders put it on painted surfaces,
 * and Painted finds those again by reference, so the one instance must be used throughout.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Trucks;
using TruckGame.World.Traffic;

namespace TruckGame.Scenes.Traffic;

/// <summary>
/// The traffic's templates: the three cars, and the four trucks of the game as seen from outside (their cab,
/// chassis and box merged into a few meshes, no cab inside), each painted per copy.
/// </summary>
internal static class TrafficModels
{
    /// <summary>Stands in for the paint while building; each copy gets a colour of its own.</summary>
    private static readonly Material Primer = new("traffic-primer", Color.White);

    public const float CarTopSpeedKmh = 110f;
    public const float TruckTopSpeedKmh = 85f;

    public static List<SceneObject> Cars(Scene scene)
    {
        var m = TruckMaterials.Shared;
        var list = new List<SceneObject>();
        foreach (var shape in CarShapes.All)
        {
            var root = scene.CreateTemplate("Traffic " + shape.Name);
            var meshes = new PartMeshes();
            CarMesher.Build(meshes, shape, Primer, m);
            var made = new List<MeshRenderer>();
            meshes.Attach(scene, root, "Body", made);

            var wheelMeshes = new WheelMeshes(shape.WheelRadius, 0.2f);
            // Wheel centres sit 0.16 m inside the flanks: the saloon, 1.8 m wide with a 2.75 m
            // wheelbase, gets x = 0.74 and z = 1.375.
            float x = shape.Width / 2f - 0.16f, z = shape.Wheelbase / 2f;
            // Fit hands the first four wheels to the drivetrain by position, so this order must
            // stay.
            var wheels = new[]
            {
                TrafficChassis.Wheel(root, "Wheel_FL", new Vector3(x, shape.WheelRadius, z), wheelMeshes, m),
                TrafficChassis.Wheel(root, "Wheel_FR", new Vector3(-x, shape.WheelRadius, z), wheelMeshes, m),
                TrafficChassis.Wheel(root, "Wheel_RL", new Vector3(x, shape.WheelRadius, -z), wheelMeshes, m),
                TrafficChassis.Wheel(root, "Wheel_RR", new Vector3(-x, shape.WheelRadius, -z), wheelMeshes, m),
            };
            // The zero height is not used: Fit starts the hull at 1.6 wheel radii, 0.512 m for the
            // saloon.
            var hullMin = new Vector3(-shape.Width / 2f, 0f, -shape.Length / 2f - 0.1f);
            var hullMax = new Vector3(shape.Width / 2f, shape.RoofTop, shape.Length / 2f + 0.1f);
            TrafficChassis.Fit(root, hullMin, hullMax, CarTuning.For(shape), wheels, Painted(made), CarTopSpeedKmh).FastLane = true;
            list.Add(root);
        }

        return list;
    }

    public static List<SceneObject> Trucks(Scene scene)
    {
        var list = new List<SceneObject>();
        for (int n = 1; n <= TruckCatalog.Count; n++) list.Add(Truck(scene, n));
        return list;
    }

    private static SceneObject Truck(Scene scene, int number)
    {
        var m = TruckMaterials.Shared;
        var model = scene.CreateTemplate("traffic-model");
        var parts = TruckModel.Build(scene, model, number, Primer, m);
        // Wheels are left out of the merge because they are made again below as objects of their
        // own.
        var skip = new HashSet<SceneObject>(parts.Wheels) { parts.CabInterior };

        var root = scene.CreateTemplate("Traffic " + TruckCatalog.Get(number).Name);
        var merger = new MeshMerger();
        foreach (var r in parts.Renderers)
        {
            // LocalToWorld serves as the matrix to the root, which holds only while the model
            // stands unmoved at the origin.
            if (!Under(r.Object, skip)) merger.Add(r, r.Object.Transform.LocalToWorld);
        }

        var made = new List<MeshRenderer>();
        var body = scene.CreateObject("Body", root);
        foreach (var (material, mesh) in merger.Build("traffic-truck-" + number))
        {
            var r = scene.CreateObject(material.Name, body).Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            made.Add(r);
        }

        var wheelMeshes = new WheelMeshes(parts.WheelRadius, parts.WheelWidth);
        // Local positions carry over unchanged, so each wheel must hang directly from the model's
        // root.
        var wheels = parts.Wheels
            .Select(w => TrafficChassis.Wheel(root, w.Name, w.Transform.LocalPosition, wheelMeshes, m))
            .ToList();
        var tuning = TruckTuning.Default with { WheelRadius = parts.WheelRadius, FuelCapacity = 1e6f };
        var hullMin = new Vector3(parts.BoundsMin.X, 0f, parts.BoundsMin.Z);
        TrafficChassis.Fit(root, hullMin, parts.BoundsMax, tuning, wheels, Painted(made), TruckTopSpeedKmh);
        // Only now can the model go: its wheels were read above, and the merged meshes hold their
        // own vertices.
        scene.Destroy(model);
        return root;
    }

    private static IEnumerable<MeshRenderer> Painted(IEnumerable<MeshRenderer> made) =>
        made.Where(r => ReferenceEquals(r.Material, Primer));

    /// <summary>
    /// The walk starts at the object itself, so a skipped object's own renderer is caught as well
    /// as those below it.
    /// </summary>
    private static bool Under(SceneObject o, HashSet<SceneObject> any)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (any.Contains(p)) return true;
        }

        return false;
    }
}
