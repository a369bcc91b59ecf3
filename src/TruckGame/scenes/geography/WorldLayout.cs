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

    private static readonly Lazy<WorldLayout> SharedLayout = new(() => Create(WorldMap.Shared));

    private WorldLayout(WorldMap map, IReadOnlyList<Building> buildings, Landscape landscape, IReadOnlyList<Sign> signs,
        IReadOnlyList<RoadEndBarrier> barriers, Vector3 min, Vector3 max)
    {
        Barriers = barriers;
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

    /// <summary>Corner of the flat ground plane (y = 0) with the smallest x and z.</summary>
    public Vector3 GroundMin { get; }

    public Vector3 GroundMax { get; }

    public CitySites Sites(int cityNumber) => Map.Sites(cityNumber);

    public CitySites Sites(string city) => Map.Sites(city);

    public static WorldLayout Create(WorldMap map)
    {
        var min = new Vector3(float.MaxValue, 0, float.MaxValue);
        var max = new Vector3(float.MinValue, 0, float.MinValue);
        foreach (var n in map.Network.Nodes)
        {
            min = Vector3.Min(min, n.Position);
            max = Vector3.Max(max, n.Position);
        }

        min -= new Vector3(GroundMargin, 0, GroundMargin);
        max += new Vector3(GroundMargin, 0, GroundMargin);
        var barriers = RoadEndBarriers.Place(map);
        var buildings = new List<Building>();
        foreach (var town in map.Towns)
        {
            buildings.AddRange(TownBuildings.Place(town, map.Network, barriers));
            buildings.AddRange(FuelStations.Kiosks(town));
        }

        return new WorldLayout(map, buildings, Landscape.Place(map, min, max, buildings), SignPlacer.Place(map),
            barriers, min, max);
    }
}
