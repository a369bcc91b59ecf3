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

    public static IReadOnlyList<ChunkMesh> For(WorldLayout layout) => For(layout, AllWorkers);

    /// <summary>
    /// Works out the shared layout and its meshes on worker threads, so the road's first load finds them ready:
    /// on every core when the road waits for them, on <paramref name="workers"/> beside a menu whose frames must
    /// keep their pace (a burst of meshing on every core shows there as a dropped frame).
    /// </summary>
    public static Task Prepare(int workers = AllWorkers) => Task.Run(() => For(WorldLayout.Shared, workers));

    private const int AllWorkers = -1;

    // The first to ask decides how wide the meshing runs; everyone after waits for the same meshes.
    private static IReadOnlyList<ChunkMesh> For(WorldLayout layout, int workers) =>
        Built.GetValue(layout, l => new Lazy<IReadOnlyList<ChunkMesh>>(() => Make(l, workers))).Value;

    /// <summary>Trees meshed per job: the forests are most of the world's triangles, so they are shared out.</summary>
    private const int TreesPerJob = 4000;

    private static IReadOnlyList<ChunkMesh> Make(WorldLayout layout, int workers)
    {
        var width = new ParallelOptions { MaxDegreeOfParallelism = workers };
        // These materials only sort the geometry; the scene's own ones are matched to them by name.
        var mats = WorldMaterials.Create();
        var jobs = Jobs(layout, mats);
        // Each job fills chunks of its own, side by side; merged in job order they make exactly the meshes one pass
        // through the jobs in that order would have made.
        var parts = new ChunkMeshes[jobs.Count];
        Parallel.For(0, jobs.Count, width, i =>
        {
            parts[i] = new ChunkMeshes(WorldGeometry.ChunkSize);
            jobs[i](parts[i]);
        });
        var meshes = ChunkMeshes.Merge(parts, workers);
        Platform.Core.StartupMarks.Mark("world meshes made");
        return meshes;
    }

    /// <summary>The world's geometry in the order it is laid into the chunks.</summary>
    internal static List<Action<ChunkMeshes>> Jobs(WorldLayout layout, WorldMaterials mats)
    {
        var jobs = new List<Action<ChunkMeshes>>
        {
            chunks => GroundMesher.Build(layout, chunks, mats),
            chunks => RoadMesher.Build(layout, chunks, mats),
            chunks => BuildingMesher.Build(layout.Buildings, chunks, mats),
            chunks => FuelStationMesher.Build(layout.Map, chunks, mats),
        };
        jobs.AddRange(LandscapeShares(layout.Landscape, mats));
        jobs.Add(chunks => StreetLampMesher.Build(layout.Map, chunks, mats));
        jobs.Add(chunks => RoadEndBarrierMesher.Build(layout.Barriers, chunks, mats));
        jobs.Add(chunks =>
        {
            foreach (var h in layout.Hedges) chunks.At(h.Center, mats.Nature).AddBox(h.Center, h.Size, h.Rotation, CornerHedges.Leaves);
        });
        jobs.Add(chunks => SignBuilder.Boards(layout.Signs, chunks, mats));
        jobs.Add(chunks => SpeedSignBuilder.Discs(SpeedSignTable.For(layout.Map).Rows, chunks, mats));
        return jobs;
    }

    /// <summary>The landscape in shares that, laid one after another, mesh as the whole does: the mountains, the trees a few thousand at a time, the lakes.</summary>
    internal static IEnumerable<Action<ChunkMeshes>> LandscapeShares(Landscape land, WorldMaterials mats)
    {
        yield return chunks => NatureMesher.Build(new Landscape { Mountains = land.Mountains, Trees = [], Lakes = [] }, chunks, mats);
        for (int from = 0; from < land.Trees.Count; from += TreesPerJob)
        {
            var trees = land.Trees.Skip(from).Take(TreesPerJob).ToList();
            yield return chunks => NatureMesher.Build(new Landscape { Mountains = [], Trees = trees, Lakes = [] }, chunks, mats);
        }

        yield return chunks => NatureMesher.Build(new Landscape { Mountains = [], Trees = [], Lakes = land.Lakes }, chunks, mats);
    }
}
