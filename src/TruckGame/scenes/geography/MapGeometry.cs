using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The GPS map's own geometry on <see cref="Layers.Map"/>: a dark background over the whole ground, town blocks,
/// lakes, the roads as wide light ribbons and the town names lying flat, readable from above with north up.
/// It lies a little above the world so a map camera that also draws the default layer still shows a clean map;
/// route lines drawn for the map should sit higher than <see cref="RoadHeight"/>.
/// </summary>
public static class MapGeometry
{
    public const float BackgroundHeight = 0.25f;
    public const float TownHeight = 0.35f;
    public const float WaterHeight = 0.4f;
    public const float RoadHeight = 0.5f;
    public const float LabelHeight = 3f;

    /// <summary>Ribbon widths on the map, wider than the roads so they read at map scale.</summary>
    public static float RibbonWidth(RoadKind kind) => kind switch
    {
        RoadKind.Motorway => 34f,
        RoadKind.Street => 15f,
        _ => 11f,
    };

    public static MapLayout Build(Scene scene) => Build(scene, WorldLayout.Shared);

    public static MapLayout Build(Scene scene, WorldLayout layout)
    {
        var (map, chunks) = Begin(scene, layout);
        chunks.Place();
        return map;
    }

    /// <summary>
    /// Makes the map's root, materials and labels, and holds the place of its chunks, whose meshes are made on a
    /// worker meanwhile; <see cref="HeldChunks.Place"/> puts them in before the build ends.
    /// </summary>
    public static (MapLayout Map, HeldChunks Chunks) Begin(Scene scene, WorldLayout layout) => Begin(scene, layout.Map, Task.FromResult(layout));

    /// <summary>
    /// As <see cref="Begin(Scene, WorldLayout)"/>, from the map alone while the rest of the layout is still being laid
    /// out: the root and labels need only the towns, and the chunks' meshes are made once the layout is there.
    /// </summary>
    public static (MapLayout Map, HeldChunks Chunks) Begin(Scene scene, WorldMap worldMap, Task<WorldLayout> layout)
    {
        var background = new Material("MapBackground", Color.FromHex(0x1F2833)) { Unlit = true };
        var roads = new Material("MapRoads", Color.FromHex(0xDCE3EA)) { Unlit = true };
        var towns = new Material("MapTowns", Color.FromHex(0x3B4757)) { Unlit = true };
        var water = new Material("MapWater", Color.FromHex(0x2F5F8A)) { Unlit = true };
        var meshes = layout.ContinueWith<IReadOnlyList<ChunkMesh>>(l => Meshes(l.GetAwaiter().GetResult(), background, roads, towns, water), TaskScheduler.Default);

        var root = scene.CreateObject("Map");
        root.Layer = Layers.Map;
        var chunks = new HeldChunks(scene, root, Layers.Map, [background, roads, towns, water], meshes);

        var labels = new List<TextMesh>();
        foreach (var town in worldMap.Towns)
        {
            var obj = scene.CreateObject($"Map label {town.City.Name}", root);
            obj.Layer = Layers.Map;
            // Just north of the town, so the name does not hide its streets.
            obj.Transform.Position = town.Area.Center + new Vector3(0, LabelHeight, -(town.Area.HalfExtent + 60f));
            // Lying flat, facing up (forward = +y) with the text's top to the north (-z); as a billboard it also
            // stays upright on a map that turns with the truck.
            obj.Transform.Rotation = MathUtil.FromEuler(-90f, 0f, 0f);
            var text = obj.Add<TextMesh>();
            text.Text = town.City.Name;
            text.Color = Color.White;
            text.CharacterSize = 70f;
            text.Billboard = true;
            labels.Add(text);
        }

        var map = new MapLayout { Root = root, Background = background, Roads = roads, Towns = towns, Water = water, Labels = labels };
        return (map, chunks);
    }

    private static List<ChunkMesh> Meshes(WorldLayout layout, Material background, Material roads, Material towns, Material water)
    {
        var chunks = new ChunkMeshes(WorldGeometry.ChunkSize);

        // Background in chunk-sized tiles so the map camera culls it like the rest.
        float size = WorldGeometry.ChunkSize;
        for (float z = layout.GroundMin.Z; z < layout.GroundMax.Z; z += size)
        {
            for (float x = layout.GroundMin.X; x < layout.GroundMax.X; x += size)
            {
                var a = new Vector3(x, BackgroundHeight, z);
                var c = Vector3.Min(a + new Vector3(size, 0, size), layout.GroundMax with { Y = BackgroundHeight });
                chunks.At((a + c) / 2f, background).FlatQuad(a, new Vector3(c.X, a.Y, a.Z), c, new Vector3(a.X, a.Y, c.Z), Color.White);
            }
        }

        foreach (var town in layout.Map.Towns)
        {
            var min = town.Area.Min - new Vector3(25f, 0, 25f);
            var max = town.Area.Max + new Vector3(25f, 0, 25f);
            var up = new Vector3(0, TownHeight, 0);
            chunks.At(town.Area.Center, towns).FlatQuad(min + up, new Vector3(max.X, 0, min.Z) + up, max + up, new Vector3(min.X, 0, max.Z) + up, Color.White);
        }

        foreach (var lake in layout.Landscape.Lakes) chunks.At(lake.Center, water).Fan(lake.Outline(24), WaterHeight, Color.White);

        foreach (var e in layout.Network.Edges) chunks.Band(roads, e.Points, RibbonWidth(e.Kind), 0f, RoadHeight, Color.White);
        foreach (var node in layout.Network.Nodes)
        {
            // A square at each junction closes the notches where ribbons meet at an angle.
            float h = layout.Network.EdgesAt(node).Max(e => RibbonWidth(e.Kind)) / 2f;
            var p = node.Position + new Vector3(0, RoadHeight, 0);
            chunks.At(node.Position, roads).FlatQuad(p + new Vector3(-h, 0, -h), p + new Vector3(h, 0, -h), p + new Vector3(h, 0, h), p + new Vector3(-h, 0, h), Color.White);
        }

        return chunks.Meshes();
    }
}
