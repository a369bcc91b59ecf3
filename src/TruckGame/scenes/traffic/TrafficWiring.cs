using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.World.Traffic;

namespace TruckGame.Scenes.Traffic;

/// <summary>Puts the traffic into the road scene: the vehicle templates, their paints, and the spawner on the road network.</summary>
public static class TrafficWiring
{
    /// <summary>Body colours of the traffic: mostly the greys, white and black of real roads, a few bright ones.</summary>
    private static readonly uint[] PaintColours =
    {
        0xF2F2EE, 0xC4C8CC, 0x8A9096, 0x1E2124, 0x2F4F8A, 0x8E1F24, 0x2E5A3A, 0xD8B03A, 0x6A4B35, 0x4C7FB0, 0xD06A1E,
    };

    public static TrafficSpawner Build(Scene scene, WorldMap map, int seed = 1) => Build(scene, Templates(scene, map, seed), seed);

    /// <summary>
    /// What the traffic is made from: its roads and the vehicles' templates. They touch nothing live, so they may be
    /// made on a worker (see <see cref="HeldPlace.MakeTemplatesAside{T}"/>) while the rest of the road is built.
    /// </summary>
    internal static TrafficTemplates Templates(Scene scene, WorldMap map, int seed = 1) =>
        new(new TrafficRoads(map, seed), TrafficModels.Cars(scene), TrafficModels.Trucks(scene));

    internal static TrafficSpawner Build(Scene scene, TrafficTemplates made, int seed = 1)
    {
        var roads = made.Roads;
        var spawner = scene.CreateObject("Traffic").Add<TrafficSpawner>();
        spawner.Seed = seed;
        spawner.CarTemplates = made.Cars;
        spawner.TruckTemplates = made.Trucks;
        spawner.Paints = PaintColours.Select((c, i) => new Material("traffic-paint-" + i, Color.FromHex(c))).ToList();
        spawner.PlacesNear = roads.PlacesNear;
        spawner.PlanTrip = roads.Trip;
        spawner.FindPath = roads.Replan;
        spawner.SpeedLimitAt = roads.LimitAt;
        spawner.OnMotorway = roads.OnMotorway;
        return spawner;
    }
}
