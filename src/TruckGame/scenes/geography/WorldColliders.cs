using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The world's static colliders: one box under the whole map that carries every wheel (the roads are flat at
/// ground level), walls round the map's edge, and a solid box for every building so a truck cannot drive
/// through a town, and one for each barrier at a street's end and each corner hedge. Trees are not solid: they
/// stand off the roads, and a trunk would catch a truck that has already left the road and hold it, where passing through is kinder.
/// </summary>
public static class WorldColliders
{
    /// <summary>Grip for a hull scraping the ground (an overturned truck); the wheels have their own.</summary>
    public static readonly PhysicsMaterial Ground = new(0.6f, 0f);

    /// <summary>
    /// Building and edge walls: no friction, so a truck that touches one slides along it and can steer away,
    /// and a little bounce that eases it off the wall.
    /// </summary>
    public static readonly PhysicsMaterial Wall = new(0f, 0.2f);

    private const float EdgeHeight = 20f;
    private const float EdgeThickness = 2f;

    public static void Build(Scene scene, WorldLayout layout)
    {
        var ground = scene.CreateObject("GroundCollider");
        var g = ground.Add<BoxCollider>();
        var min = layout.GroundMin;
        var max = layout.GroundMax;
        g.Size = new Vector3(max.X - min.X, 2f, max.Z - min.Z);
        g.Center = new Vector3((max.X + min.X) / 2f, -1f, (max.Z + min.Z) / 2f);
        g.Material = Ground;

        // Keeps a truck that leaves the roads from falling off the world.
        var edge = scene.CreateObject("MapEdge");
        float w = max.X - min.X, d = max.Z - min.Z, cx = (max.X + min.X) / 2f, cz = (max.Z + min.Z) / 2f;
        foreach (var (size, centre) in new[]
                 {
                     (new Vector3(w, EdgeHeight, EdgeThickness), new Vector3(cx, EdgeHeight / 2f, min.Z)),
                     (new Vector3(w, EdgeHeight, EdgeThickness), new Vector3(cx, EdgeHeight / 2f, max.Z)),
                     (new Vector3(EdgeThickness, EdgeHeight, d), new Vector3(min.X, EdgeHeight / 2f, cz)),
                     (new Vector3(EdgeThickness, EdgeHeight, d), new Vector3(max.X, EdgeHeight / 2f, cz)),
                 })
        {
            var wall = edge.Add<BoxCollider>();
            wall.Size = size;
            wall.Center = centre;
            wall.Material = Wall;
        }

        var walls = scene.CreateObject("BuildingColliders");
        foreach (var b in layout.Buildings) Solid(scene, walls, "Building", b.Box);
        var barriers = scene.CreateObject("BarrierColliders");
        foreach (var b in layout.Barriers) Solid(scene, barriers, "Barrier", b.Box);
        var hedges = scene.CreateObject("HedgeColliders");
        foreach (var b in layout.Hedges) Solid(scene, hedges, "Hedge", b);
    }

    /// <summary>A frictionless box standing on the ground where <paramref name="box"/> is.</summary>
    private static void Solid(Scene scene, SceneObject parent, string name, SiteBox box)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = box.GroundCenter;
        o.Transform.Rotation = box.Rotation;
        var c = o.Add<BoxCollider>();
        c.Size = box.Size;
        c.Center = new Vector3(0, box.Size.Y / 2f, 0);
        c.Material = Wall;
    }
}
