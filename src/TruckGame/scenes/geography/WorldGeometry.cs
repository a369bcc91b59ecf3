using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Builds the static world into a scene: ground, roads, towns, landscape and signs, merged into one mesh per
/// chunk and material (see <see cref="WorldMeshes"/>). Returns the layout the game code needs (roads, sites,
/// building boxes, ground extent).
/// </summary>
public static class WorldGeometry
{
    /// <summary>Side of the square chunks the geometry is merged into.</summary>
    public const float ChunkSize = 600f;

    public static WorldLayout Build(Scene scene) => Build(scene, WorldLayout.Shared);

    public static WorldLayout Build(Scene scene, WorldLayout layout)
    {
        Begin(scene, layout).Place();
        return layout;
    }

    /// <summary>
    /// Makes the world's objects and holds the chunks' place in the scene, so the builder can go on with the rest of
    /// the road while the meshes are still being worked out; <see cref="HeldChunks.Place"/> puts them there later
    /// and the scene comes out exactly as if they had been placed at once.
    /// </summary>
    public static HeldChunks Begin(Scene scene, WorldLayout layout)
    {
        var meshes = Task.Run(() => WorldMeshes.For(layout));
        var mats = WorldMaterials.Create();
        var root = scene.CreateObject("World");
        var lamps = root.Add<World.StreetLamps>();
        lamps.Heads = mats.LampHeads;
        lamps.Pools = mats.LampPools;
        var signs = scene.CreateObject("Signs", root);
        SignBuilder.Words(layout.Signs, scene, signs);
        SpeedSignBuilder.Numbers(SpeedSignTable.For(layout.Map).Rows, scene, signs);
        var geometry = scene.CreateObject("Geometry", root);
        return new HeldChunks(scene, geometry, Layers.Default, mats.All, meshes);
    }
}
