using System.Runtime.CompilerServices;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The static world's merged meshes, worked out once per layout and shared by every load of the road: they are
/// plain data that nothing changes, so a second load, or one after <see cref="Prepare"/> ran beside the menu, only
/// places them. Each load brings its own materials.
/// </summary>
public static class WorldMeshes
{
    private static readonly ConditionalWeakTable<WorldLayout, Lazy<IReadOnlyList<ChunkMesh>>> Built = new();

    public static IReadOnlyList<ChunkMesh> For(WorldLayout layout) =>
        Built.GetValue(layout, static l => new Lazy<IReadOnlyList<ChunkMesh>>(() => Make(l))).Value;

    /// <summary>Works out the shared layout and its meshes on a worker thread, so the road's first load finds them ready.</summary>
    public static Task Prepare() => Task.Run(() => For(WorldLayout.Shared));

    private static IReadOnlyList<ChunkMesh> Make(WorldLayout layout)
    {
        // These materials only sort the geometry; the scene's own ones are matched to them by name.
        var mats = WorldMaterials.Create();
        var chunks = new ChunkMeshes(WorldGeometry.ChunkSize);
        GroundMesher.Build(layout, chunks, mats);
        RoadMesher.Build(layout, chunks, mats);
        BuildingMesher.Build(layout.Buildings, chunks, mats);
        FuelStationMesher.Build(layout.Map, chunks, mats);
        NatureMesher.Build(layout.Landscape, chunks, mats);
        StreetLampMesher.Build(layout.Map, chunks, mats);
        RoadEndBarrierMesher.Build(layout.Barriers, chunks, mats);
        foreach (var h in layout.Hedges) chunks.At(h.Center, mats.Nature).AddBox(h.Center, h.Size, h.Rotation, CornerHedges.Leaves);
        SignBuilder.Boards(layout.Signs, chunks, mats);
        SpeedSignBuilder.Discs(SpeedSignTable.For(layout.Map).Rows, chunks, mats);
        var meshes = chunks.Meshes();
        Platform.Core.StartupMarks.Mark("world meshes made");
        return meshes;
    }
}
