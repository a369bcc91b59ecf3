using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Geography;

/// <summary>
/// Builds the static world into a scene: ground, roads, towns, landscape and signs, merged into one mesh per
/// chunk and material. Returns the layout the game code needs (roads, sites, building boxes, ground extent).
/// </summary>
public static class WorldGeometry
{
    /// <summary>Side of the square chunks the geometry is merged into.</summary>
    public const float ChunkSize = 600f;

    public static WorldLayout Build(Scene scene) => Build(scene, WorldLayout.Shared);

    public static WorldLayout Build(Scene scene, WorldLayout layout)
    {
        var mats = WorldMaterials.Create();
        var chunks = new ChunkMeshes(ChunkSize);
        var root = scene.CreateObject("World");
        GroundMesher.Build(layout, chunks, mats);
        RoadMesher.Build(layout, chunks, mats);
        BuildingMesher.Build(layout.Buildings, chunks, mats);
        FuelStationMesher.Build(layout.Map, chunks, mats);
        NatureMesher.Build(layout.Landscape, chunks, mats);
        StreetLampMesher.Build(layout.Map, chunks, mats);
        var lamps = root.Add<World.StreetLamps>();
        lamps.Heads = mats.LampHeads;
        lamps.Pools = mats.LampPools;
        var signs = scene.CreateObject("Signs", root);
        SignBuilder.Build(layout.Signs, chunks, mats, scene, signs);
        SpeedSignBuilder.Build(SpeedSignTable.For(layout.Map).Rows, chunks, mats, scene, signs);
        var geometry = scene.CreateObject("Geometry", root);
        chunks.Emit(scene, geometry, Layers.Default);
        return layout;
    }
}
