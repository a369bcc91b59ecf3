/*
 * Covers how the truck's start is stored and restored: a location trigger writes a city number to
 * CityLoc, and LoadCarSelected uses CarSel and CityLoc to create the truck at that city's marker
 * and set the steering wheel picture. The first theory tests the writing, the second the
 * restoring, and the last test joins them across two loads of one TestGame, whose settings outlive
 * the scene. Cities count from 1 in the order of FreightWorld.Cities, so Wien is 1 and Graz 6.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

public class CityLocationTests
{
    /// <summary>
    /// The order matters: CarSel n means the entry at n - 1, which BuildSpawner puts in the
    /// matching Veh slot.
    /// </summary>
    private static readonly string[] Trucks = { "MAN", "Volvo", "Scania", "DAF" };

    [Theory]
    [InlineData("Linz", "Player", 2)]
    [InlineData("Linz,Graz", "Player", 6)]
    [InlineData("Wien,Innsbruck", "Player", 4)]
    [InlineData("Graz", "Traffic", 3)]
    [InlineData("", "Player", 3)]
    public void Location_trigger_stores_the_highest_flagged_city_for_the_player(string flags, string tag, int expected)
    {
        var game = new TestGame();
        // Starting from 3 tells "left alone" from "written": the Traffic row and the row without
        // flags expect 3, while the others expect 2, 6 or 4.
        game.Settings.SetInt(SettingsKeys.CityLoc, 3);
        CitySaveLocation trigger = null!;
        TestCollider who = null!;
        game.Load(1, s =>
        {
            trigger = s.CreateObject("Location").Add<CitySaveLocation>();
            // An empty string splits into no names here, which gives a trigger without flags. With
            // "Linz,Graz" flags 2 and 6 are set and 6 is stored.
            foreach (var f in flags.Split(',', StringSplitOptions.RemoveEmptyEntries)) trigger.Flags[CityTable.Get(f).Number] = true;
            who = TestCollider.On(s, "Truck", tag);
        });
        game.Frames(1);
        who.Enter(trigger);
        Assert.Equal(expected, game.Settings.GetInt(SettingsKeys.CityLoc));
    }

    /// <summary>
    /// The picture follows carsel alone: a cityloc of 7 or -1 creates no truck but still changes
    /// the wheel. A carsel of 0 or 5 creates no truck and keeps the "Original" picture. A null
    /// cityloc leaves the setting unwritten, and the truck then starts in Wien.
    /// </summary>
    [Theory]
    [InlineData(3, null, "Scania", "Wien", "Scania_Wheel")]
    [InlineData(2, 5, "Volvo", "Klagenfurt", "Volvo_Wheel")]
    [InlineData(1, 1, "MAN", "Wien", "MAN_Wheel")]
    [InlineData(1, 2, "MAN", "Linz", "MAN_Wheel")]
    [InlineData(2, 3, "Volvo", "Salzburg", "Volvo_Wheel")]
    [InlineData(3, 4, "Scania", "Innsbruck", "Scania_Wheel")]
    [InlineData(4, 6, "DAF", "Graz", "DAF_Wheel")]
    [InlineData(0, 2, null, null, "Original")]
    [InlineData(5, 2, null, null, "Original")]
    [InlineData(2, 7, null, null, "Volvo_Wheel")]
    [InlineData(4, -1, null, null, "DAF_Wheel")]
    public void Stored_truck_is_created_at_the_stored_city_s_marker_with_its_steering_wheel(
        int carsel, int? cityloc, string? truck, string? city, string wheel)
    {
        var game = new TestGame();
        game.Settings.SetInt(SettingsKeys.CarSel, carsel);
        if (cityloc is int c) game.Settings.SetInt(SettingsKeys.CityLoc, c);
        LoadCarSelected spawner = null!;
        // Both settings are written before the scene loads, so the spawner finds them when it
        // starts.
        game.Load(1, s => spawner = BuildSpawner(s));
        game.Frames(1);

        // The templates bear the same names, so the empty result expected below also shows that a
        // template does not count as a root.
        var copies = game.Scene.Roots.Where(o => Trucks.Contains(o.Name)).ToArray();
        Assert.Equal(wheel, spawner.SteeringWheel_UI!.Get<Image>()!.Sprite!.Name);
        if (truck is null)
        {
            Assert.Empty(copies);
            Assert.Null(spawner.Truck);
            return;
        }

        var copy = Assert.Single(copies);
        Assert.Same(copy, spawner.Truck);
        Assert.Equal(truck, copy.Name);
        Assert.Same(copy, game.Scene.FindTagged("Player"));
        var marker = game.Scene.Find("SpawnPos_" + city)!;
        Assert.Equal(marker.Transform.Position, copy.Transform.Position);
        Assert.Equal(marker.Transform.Rotation, copy.Transform.Rotation);
    }

    [Fact]
    public void Truck_restarts_in_the_last_city_its_collider_entered()
    {
        var game = new TestGame();
        game.Settings.SetInt(SettingsKeys.CarSel, 1);
        LoadCarSelected spawner = null!;
        CitySaveLocation linz = null!;
        // Used for both loads, so the second scene gets a new spawner and trigger, and the
        // captured variables then point to those.
        void Build(Scene s)
        {
            spawner = BuildSpawner(s);
            linz = s.CreateObject("Location_Linz").Add<CitySaveLocation>();
            linz.Linz = true;
        }

        game.Load(1, Build);
        game.Frames(1);
        Assert.Equal(game.Scene.Find("SpawnPos_Wien")!.Transform.Position, spawner.Truck!.Transform.Position);
        // The collider is the created truck's own, carried over from the template, so this also
        // needs the copy to keep its components and its "Player" tag.
        spawner.Truck.Get<TestCollider>()!.Enter(linz);

        game.Load(1, Build);
        game.Frames(1);
        Assert.Equal(game.Scene.Find("SpawnPos_Linz")!.Transform.Position, spawner.Truck!.Transform.Position);
    }

    private static LoadCarSelected BuildSpawner(Scene s)
    {
        var spawner = s.CreateObject("Spawner").Add<LoadCarSelected>();
        var templates = new SceneObject[Trucks.Length];
        for (int t = 0; t < Trucks.Length; t++)
        {
            templates[t] = s.CreateTemplate(Trucks[t]);
            // The copy takes this tag, by which the scene finds it and the location trigger
            // accepts it.
            templates[t].Tag = "Player";
            templates[t].Add<TestCollider>();
        }

        spawner.Veh1 = templates[0];
        spawner.Veh2 = templates[1];
        spawner.Veh3 = templates[2];
        spawner.Veh4 = templates[3];
        spawner.MAN_Wheel = Picture("MAN_Wheel");
        spawner.Volvo_Wheel = Picture("Volvo_Wheel");
        spawner.Scania_Wheel = Picture("Scania_Wheel");
        spawner.DAF_Wheel = Picture("DAF_Wheel");

        for (int city = 1; city <= 6; city++)
        {
            var marker = s.CreateObject("SpawnPos_" + FreightWorld.Cities[city - 1]);
            // Each marker has its own place and turn, so a wrong city fails the comparison: Linz,
            // number 2, stands at (200, 1, -80) with 60 as its Euler y value.
            marker.Transform.Position = new Vector3(city * 100f, 1f, -city * 40f);
            marker.Transform.Rotation = MathUtil.FromEuler(0f, city * 30f, 0f);
            spawner.SpawnMarkers[city] = marker;
        }

        var wheel = s.CreateObject("SteeringWheel_UI");
        wheel.Add<Image>().Sprite = Picture("Original");
        spawner.SteeringWheel_UI = wheel;
        return spawner;
    }

    /// <summary>
    /// One pixel of four bytes is enough, since the tests compare only the picture's name.
    /// </summary>
    private static Texture Picture(string name) => new(name, 1, 1, new byte[4]);
}
