using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Everything the world is made of, as plain data: the map (roads and sites), the buildings with their footprint
/// boxes for static colliders, the landscape, the signs and the ground's extent. Deterministic; <see cref="Shared"/>
/// works it out once.
/// </summary>
public sealed class WorldLayout
{
    /// <summary>Ground reaching this far past the outermost town on every side.</summary>
    public const float GroundMargin = 1600f;

    private static readonly Lazy<WorldLayout> SharedLayout = new(() =>
    {
        var map = WorldMap.Shared;
        Platform.Core.StartupMarks.Mark("world map made");
        var layout = Create(map);
        Platform.Core.StartupMarks.Mark("world layout made");
        return layout;
    });

    private WorldLayout(WorldMap map, IReadOnlyList<Building> buildings, Landscape landscape, IReadOnlyList<Sign> signs,
        IReadOnlyList<RoadEndBarrier> barriers, IReadOnlyList<SiteBox> hedges, Vector3 min, Vector3 max)
    {
        Barriers = barriers;
        Hedges = hedges;
        Map = map;
        Buildings = buildings;
        Landscape = landscape;
        Signs = signs;
        GroundMin = min;
        GroundMax = max;
    }

    public static WorldLayout Shared => SharedLayout.Value;

    public WorldMap Map { get; }

    public RoadNetwork Network => Map.Network;

    public IReadOnlyList<Building> Buildings { get; }

    public Landscape Landscape { get; }

    public IReadOnlyList<Sign> Signs { get; }

    /// <summary>Solid barriers across the far side of the towns' T-junctions.</summary>
    public IReadOnlyList<RoadEndBarrier> Barriers { get; }

    /// <summary>Low solid hedges closing the open plots at the block corners.</summary>
    public IReadOnlyList<SiteBox> Hedges { get; }

    /// <summary>Corner of the flat ground plane (y = 0) with the smallest x and z.</summary>
    public Vector3 GroundMin { get; }

    public Vector3 GroundMax { get; }

    public CitySites Sites(int cityNumber) => Map.Sites(cityNumber);

    public CitySites Sites(string city) => Map.Sites(city);

    /// <summary>A hedge as the trees see it: something solid to keep off.</summary>
    private static Building AsWall(SiteBox hedge) => new(hedge, CornerHedges.Leaves, CornerHedges.Leaves, RoofShape.Flat);

    /// <summary>Whether <paramref name="layout"/> is the shared one, asked without working the shared one out.</summary>
    internal static bool IsShared(WorldLayout layout) => SharedLayout.IsValueCreated && ReferenceEquals(SharedLayout.Value, layout);

    /// <summary>The flat ground's corners: the roads' extent and a margin round it, known from the map alone.</summary>
    public static (Vector3 Min, Vector3 Max) GroundExtent(WorldMap map)
    {
        var min = new Vector3(float.MaxValue, 0, float.MaxValue);
        var max = new Vector3(float.MinValue, 0, float.MinValue);
        foreach (var n in map.Network.Nodes)
        {
            min = Vector3.Min(min, n.Position);
            max = Vector3.Max(max, n.Position);
        }

        return (min - new Vector3(GroundMargin, 0, GroundMargin), max + new Vector3(GroundMargin, 0, GroundMargin));
    }

    public static WorldLayout Create(WorldMap map)
    {
        var (min, max) = GroundExtent(map);
        // The signs need only the roads, and each town is placed from its own seed: all are worked out side by side
        // and taken in town order, as one pass through the towns would give them.
        var signs = Task.Run(() => SignPlacer.Place(map));
        var barriers = RoadEndBarriers.Place(map);
        var towns = new (List<Building> Buildings, List<SiteBox> Hedges)[map.Towns.Count];
        Parallel.For(0, towns.Length, i =>
        {
            var town = map.Towns[i];
            var own = new List<SiteBox>();
            var placed = TownBuildings.Place(town, map.Network, barriers, own);
            placed.AddRange(FuelStations.Kiosks(town));
            towns[i] = (placed, own);
        });
        var buildings = towns.SelectMany(t => t.Buildings).ToList();
        var hedges = towns.SelectMany(t => t.Hedges).ToList();

        return new WorldLayout(map, buildings, Landscape.Place(map, min, max, buildings.Concat(hedges.Select(AsWall)).ToList()), signs.GetAwaiter().GetResult(),
            barriers, hedges, min, max);
    }
}
