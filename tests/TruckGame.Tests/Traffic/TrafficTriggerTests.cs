using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>Traffic driven into every kind of game trigger in Wien: none of them hears of it, and nothing in the game changes.</summary>
public class TrafficTriggerTests
{
    private readonly ITestOutputHelper _out;

    public TrafficTriggerTests(ITestOutputHelper output) => _out = output;

    /// <summary>Counts the triggers its object enters: the engine tells both sides of a trigger pair.</summary>
    private sealed class TriggerSpy : Component
    {
        public List<string> Entered { get; } = new();

        protected internal override void OnTriggerEntered(Collider other) => Entered.Add(other.Object.Name);
    }

    public static TheoryData<string> Sites => new() { "JobBoard", "LoadSpace", "UnloadSpace", "FuelStation", "Scenery", "Location" };

    private static SiteBox Site(CitySites s, string name) => name switch
    {
        "JobBoard" => s.JobBoard,
        "LoadSpace" => s.LoadSpace,
        "UnloadSpace" => s.UnloadSpace,
        "FuelStation" => s.FuelStation,
        "Scenery" => s.Scenery,
        _ => s.LocationTriggers[0],
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_traffic_car_driving_through_a_trigger_sets_off_nothing(string site) => DriveThrough(site, entersTriggers: false);

    [Theory]
    [InlineData("FuelStation")]
    [InlineData("LoadSpace")]
    [InlineData("Location")]
    public void A_car_carried_far_from_the_player_through_a_trigger_sets_off_nothing(string site) =>
        DriveThrough(site, entersTriggers: false, carried: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_car_would_be_seen_if_its_body_entered_triggers(bool carried) =>
        // The check itself: with the body's trigger switch on, the spy hears the fuel station.
        Assert.NotEmpty(DriveThrough("FuelStation", entersTriggers: true, carried));

    private static Vector3 OffTheRoads(Vector3 near)
    {
        var net = WorldMap.Shared.Network;
        for (float r = 100f; ; r += 25f)
        {
            for (int a = 0; a < 16; a++)
            {
                var p = near + new Vector3(MathF.Cos(a * MathF.Tau / 16f), 0f, MathF.Sin(a * MathF.Tau / 16f)) * r;
                if (net.Clearance(p) > 25f) return p;
            }
        }
    }

    private List<string> DriveThrough(string siteName, bool entersTriggers, bool carried = false)
    {
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 500), traffic: true);
        var spawner = game.Scene.FindComponent<TrafficSpawner>()!;
        spawner.PlacesNear = null; // only the car of this test
        // Carried, every vehicle counts as far from the player and the car goes through on the far update; otherwise none does.
        spawner.CarriedBeyondMetres = spawner.PhysicsWithinMetres = spawner.UnseenBeyondMetres = carried ? 0f : float.PositiveInfinity;
        // The player's truck waits on the grass out of the way, near enough for the car to stay on the roads.
        var player = GameplayFixture.Truck(game);
        player.Transform.Position = OffTheRoads(WorldMap.Shared.Sites(CityTable.Wien).Area.Center) + new Vector3(0f, 0.2f, 0f);
        game.Frames(30, 1f / 30f);

        var box = Site(WorldMap.Shared.Sites(CityTable.Wien), siteName);
        var net = WorldMap.Shared.Network;
        var start = net.Snap(box.GroundCenter + new Vector3(120f, 0f, 90f)).Point;
        var trip = GuidanceRoute.Lane(net, start, box.GroundCenter + Vector3.Transform(new Vector3(0f, 0f, 6f), box.Rotation));
        Assert.True(trip.Count >= 2, "a way to the site");
        var car = spawner.Spawn(spawner.CarTemplates[0], trip);
        car.Body!.EntersTriggers = entersTriggers;
        var spy = car.Object.Add<TriggerSpy>();
        int lines = game.Log.Lines.Count;

        bool inside = false, carriedInside = false;
        for (float t = 0f; t < 120f && !inside; t += 1f / 30f)
        {
            game.Engine.RunFrame(1f / 30f);
            inside = box.ContainsFlat(car.AsRoadUser().Centre, 0.5f);
            carriedInside = car.IsCarried;
        }

        game.Frames(30, 1f / 30f);
        _out.WriteLine($"{siteName}: inside {inside}, triggers heard {string.Join(", ", spy.Entered)}");
        Assert.True(inside, $"the car reached the {siteName} box ({car.Driver!.State})");
        Assert.Equal(carried, carriedInside);
        if (entersTriggers) return spy.Entered;

        Assert.Empty(spy.Entered);
        Assert.Equal(lines, game.Log.Lines.Count);
        Assert.Equal(500, game.Settings.GetInt("Cash"));
        Assert.Equal(0, game.Settings.GetInt("wien"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Scene.Find("RefillPanel")!.Active);
        Assert.False(game.Scene.Find("MissionPanel_Wien")!.Active);
        Assert.False(game.Scene.Find("Wien_Img")!.Active);
        Assert.Empty(game.Engine.Errors);
        return spy.Entered;
    }
}
