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

    // The shared layout's meshes, begun from the map alone before that layout is laid out.
    private static readonly object SharedGate = new();
    private static Lazy<IReadOnlyList<ChunkMesh>>? _shared;

    public static IReadOnlyList<ChunkMesh> For(WorldLayout layout) => For(layout, AllWorkers);

    /// <summary>
    /// Works out the shared layout and its meshes on worker threads, so the road's first load finds them ready:
    /// on every core when the road waits for them, on <paramref name="workers"/> beside a menu whose frames must
    /// keep their pace (a burst of meshing on every core shows there as a dropped frame).
    /// </summary>
    public static Task Prepare(int workers = AllWorkers) => Task.Run(() => Shared(workers));

    private const int AllWorkers = -1;

    // The first to ask decides how wide the meshing runs; everyone after waits for the same meshes.
    private static IReadOnlyList<ChunkMesh> For(WorldLayout layout, int workers) =>
        WorldLayout.IsShared(layout)
            ? Shared(workers)
            : Built.GetValue(layout, l => new Lazy<IReadOnlyList<ChunkMesh>>(() => Make(l.Map, () => l, workers))).Value;

    /// <summary>Whether the shared layout's meshes are made already (beside the menu, or by an earlier load).</summary>
    public static bool SharedReady
    {
        get
        {
            lock (SharedGate) return _shared is { IsValueCreated: true };
        }
    }

    private static IReadOnlyList<ChunkMesh> Shared(int workers)
    {
        Lazy<IReadOnlyList<ChunkMesh>> meshes;
        lock (SharedGate) meshes = _shared ??= new(() => Make(WorldMap.Shared, () => WorldLayout.Shared, workers));
        return meshes.Value;
    }

    /// <summary>Trees meshed per job: the forests are most of the world's triangles, so they are shared out.</summary>
    private const int TreesPerJob = 2000;

    /// <summary>
    /// A run of the world's geometry in the order it is laid into the chunks: one job that needs the map alone
    /// (<see cref="Early"/>), or the jobs worked out from the whole layout (<see cref="Late"/>).
    /// </summary>
    private sealed record Group(Action<ChunkMeshes>? Early, Func<WorldLayout, IEnumerable<Action<ChunkMeshes>>>? Late);

    private static List<Group> Groups(WorldMap map, WorldMaterials mats) =>
    [
        new(chunks => GroundMesher.Build(map, chunks, mats), null),
        new(chunks => RoadMesher.Build(map, chunks, mats), null),
        new(null, layout => [chunks => BuildingMesher.Build(layout.Buildings, chunks, mats)]),
        new(chunks => FuelStationMesher.Build(map, chunks, mats), null),
        new(null, layout => LandscapeShares(layout.Landscape, mats)),
        new(chunks => StreetLampMesher.Build(map, chunks, mats), null),
        new(null, layout =>
        [
            chunks => RoadEndBarrierMesher.Build(layout.Barriers, chunks, mats),
            chunks =>
            {
                foreach (var h in layout.Hedges) chunks.At(h.Center, mats.Nature).AddBox(h.Center, h.Size, h.Rotation, CornerHedges.Leaves);
            },
            chunks => SignBuilder.Boards(layout.Signs, chunks, mats),
        ]),
        new(chunks => SpeedSignBuilder.Discs(SpeedSignTable.For(map).Rows, chunks, mats), null),
    ];

    private static IReadOnlyList<ChunkMesh> Make(WorldMap map, Func<WorldLayout> layout, int workers)
    {
        var width = new ParallelOptions { MaxDegreeOfParallelism = workers };
        // These materials only sort the geometry; the scene's own ones are matched to them by name.
        var mats = WorldMaterials.Create();
        var groups = Groups(map, mats);
        var parts = new List<ChunkMeshes>[groups.Count];
        // Each job fills chunks of its own, side by side; merged in job order they make exactly the meshes one pass
        // through the jobs in that order would have made. The roads, the ground and the rest the map alone gives
        // start at once, while the buildings and the landscape are still being laid out.
        var early = new List<(ChunkMeshes Part, Action<ChunkMeshes> Job)>();
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Early is not { } job) continue;
            var part = new ChunkMeshes(WorldGeometry.ChunkSize);
            parts[i] = [part];
            early.Add((part, job));
        }

        void RunEarly() => Parallel.For(0, early.Count, width, k => early[k].Job(early[k].Part));
        // One worker beside the menu does them in turn, here.
        var earlyDone = workers == 1 ? null : Task.Run(RunEarly);
        if (earlyDone is null) RunEarly();

        var laidOut = layout();
        var late = new List<(ChunkMeshes Part, Action<ChunkMeshes> Job)>();
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Late is not { } make) continue;
            parts[i] = [];
            foreach (var job in make(laidOut))
            {
                var part = new ChunkMeshes(WorldGeometry.ChunkSize);
                parts[i].Add(part);
                late.Add((part, job));
            }
        }

        Parallel.For(0, late.Count, width, k => late[k].Job(late[k].Part));
        earlyDone?.GetAwaiter().GetResult();
        var meshes = ChunkMeshes.Merge(parts.SelectMany(p => p).ToList(), workers);
        Platform.Core.StartupMarks.Mark("world meshes made");
        return meshes;
    }

    /// <summary>The world's geometry in the order it is laid into the chunks.</summary>
    internal static List<Action<ChunkMeshes>> Jobs(WorldLayout layout, WorldMaterials mats) =>
        Groups(layout.Map, mats).SelectMany(g => g.Early is { } job ? [job] : g.Late!(layout)).ToList();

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
