using TruckGame.Freight;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The playable map: the road network of the six towns and seven motorways, and each city's sites.
/// Plain data, deterministic; <see cref="Shared"/> builds it once for everyone.
/// </summary>
public sealed class WorldMap
{
    private static readonly Lazy<WorldMap> SharedMap = new(Create);

    private WorldMap(RoadNetwork network, IReadOnlyList<TownRoads> towns, IReadOnlyList<MotorwayRoad> motorways)
    {
        Network = network;
        Towns = towns;
        Motorways = motorways;
    }

    public static WorldMap Shared => SharedMap.Value;

    public RoadNetwork Network { get; }

    /// <summary>In city-number order.</summary>
    public IReadOnlyList<TownRoads> Towns { get; }

    public IReadOnlyList<MotorwayRoad> Motorways { get; }

    /// <summary>Sites of city 1..6.</summary>
    public CitySites Sites(int cityNumber) => Towns[CityTable.Get(cityNumber).Number - 1].Sites;

    public CitySites Sites(string city) => Towns[CityTable.Get(city).Number - 1].Sites;

    public static WorldMap Create()
    {
        var net = new RoadNetwork();
        var towns = TownPlans.All.Select(p => TownStreets.Build(net, p)).ToList();
        TownRoads Town(string name) => towns.First(t => t.City.Name == name);
        var motorways = Corridors.All
            .Select(c => MotorwayBuilder.Build(net, c, Town(c.A).EntranceToward(c.B), Town(c.B).EntranceToward(c.A)))
            .ToList();
        net.Freeze();
        return new WorldMap(net, towns, motorways);
    }
}
