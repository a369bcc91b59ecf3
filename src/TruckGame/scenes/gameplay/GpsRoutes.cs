using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The eighteen GPS route objects: each draws its route's lane path as a glowing line over the road
/// and as a wide line on the minimap's layer. Switched on at loading, off at delivery.
/// </summary>
internal static class GpsRoutes
{
    public static readonly Color WorldLine = new(0.25f, 0.95f, 0.45f, 0.85f);

    /// <summary>The lane path a truck follows from the origin's loading bay to the destination's unloading bay.</summary>
    public static List<Vector3> PathOf(WorldMap map, Route r) =>
        map.Network.LanePath(map.Network.FindPath(map.Sites(r.Origin).LoadSpace.GroundCenter, map.Sites(r.Destination).UnloadSpace.GroundCenter));

    /// <summary>A freight route's line: its lane path and meshes; plain data, so it may be worked out on a worker.</summary>
    public static GpsShape ShapeOf(WorldMap map, Route r) => Shape(r.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), PathOf(map, r));

    /// <summary>The meshes of a GPS line along a way: over the road with arrow heads, and wide on the map's layer.</summary>
    public static GpsShape Shape(string key, List<Vector3> path)
    {
        var mb = new MeshBuilder();
        mb.AddRibbon(path, 1.5f, Color.White, lift: 0.09f);
        Chevrons(mb, path);
        var mm = new MeshBuilder();
        mm.AddRibbon(path, 44f, Color.White, lift: 3f);
        return new GpsShape(path, mb.Build("gps-" + key), mm.Build("gps-map-" + key));
    }

    /// <summary>A GPS line of any way (a freight route's, a mission's road map too), hidden until switched on.</summary>
    public static SceneObject Build(Scene scene, string name, GpsShape shape, Material mapRoad)
    {
        var root = scene.CreateObject(name);

        var world = scene.CreateObject("Line", root);
        var wr = world.Add<MeshRenderer>();
        wr.Mesh = shape.Line;
        wr.Material = new Material("gps-line", WorldLine) { Unlit = true, Transparent = true };

        var onMap = scene.CreateObject("MapLine", root);
        onMap.Layer = Layers.Map;
        var mr = onMap.Add<MeshRenderer>();
        mr.Mesh = shape.MapLine;
        mr.Material = mapRoad;

        root.Active = false;
        return root;
    }

    // Arrow heads every 40 m show the way to go at a glance.
    private static void Chevrons(MeshBuilder mb, List<Vector3> path)
    {
        float next = 20f, run = 0f;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            float seg = Vector3.Distance(a, b);
            while (run + seg >= next)
            {
                float t = (next - run) / seg;
                var p = Vector3.Lerp(a, b, t);
                var d = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
                var side = new Vector3(d.Z, 0, -d.X);
                var lift = new Vector3(0, 0.1f, 0);
                var tip = p + d * 2.4f + lift;
                mb.AddTriangle(p - side * 1.8f + lift, tip, p + side * 1.8f + lift, Color.White);
                mb.AddTriangle(p - side * 1.8f + lift, p + side * 1.8f + lift, tip, Color.White);
                next += 40f;
            }

            run += seg;
        }
    }
}
