/*
 * Tests the wash bays of the road scene: which truck is washed, what it costs and when the dirt
 * comes back. A test starts the scene, brings the truck into a bay, starts a wash through the
 * scene's Cash component or by a click on the panel, then steps the engine frame by frame. The
 * truck must stand in the bay, with some frames run, before a wash is asked for, because its place
 * decides which wash works. Balances are read back from the settings under the key Cash, dirt from
 * the material of the truck model.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class CarWashTests
{
    private const string WienWash = "CarWash_Wien";

    /// <summary>The road with a prop's rigid body made before the player's truck, as traffic or a mission set piece would be.</summary>
    private static (TestGame Game, RigidBody Prop) RoadWithProp(int balance)
    {
        // The settings are filled before the scene opens, so the scene is built with model 1
        // chosen and this balance in hand.
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        store.SetInt("Cash", balance);
        var game = new TestGame(store);
        // Assigned in the scene callback, which runs when the scene is opened below; it holds
        // nothing usable before that.
        RigidBody prop = null!;
        game.Engine.RegisterScene(SceneRegistry.Gameplay, s =>
        {
            var o = s.CreateObject("Prop");
            o.Transform.Position = new Vector3(0, 500, 0);
            prop = o.Add<RigidBody>();
            o.Add<BoxCollider>().Size = Vector3.One;
            // Built after the prop, so code that took the first RigidBody of the scene would get
            // the prop and not the truck.
            GameplayScene.Build(s);
        });
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        game.Frames(2, 0.02f);
        return (game, prop);
    }

    /// <summary>Stands the truck in a town's wash bay and lets the trigger see it.</summary>
    private static CarWash StandIn(TestGame game, int city)
    {
        var truck = GameplayFixture.Truck(game);
        // A town without a wash has no value here and the call throws, so pass only cities that
        // have one.
        var box = WorldMap.Shared.Sites(city).CarWash!.Value;
        // Put down 0.4 above the ground so the truck does not start inside it; the ten frames, 0.2
        // s in all, then give the trigger time to notice it.
        truck.Transform.Position = box.GroundCenter + new Vector3(0, 0.4f, 0);
        truck.Transform.Rotation = box.Rotation;
        game.Frames(10, 0.02f);
        return game.Scene.Find("CarWash_" + CityTable.Name(city))!.Get<CarWash>()!;
    }

    /// <summary>
    /// The price is 50: 49 is refused and stays 49, 50 is just enough and leaves 0, 51 leaves 1.
    /// The same flag decides what is expected of the body, the water and the panel, so a refusal
    /// must leave them as they were.
    /// </summary>
    [Theory]
    [InlineData(49, false, 49)]
    [InlineData(50, true, 0)]
    [InlineData(51, true, 1)]
    public void A_paid_wash_needs_fifty_dollars_and_holds_the_players_truck_not_the_first_body(int balance, bool washes, int left)
    {
        var (game, prop) = RoadWithProp(balance);
        var wash = StandIn(game, 1);
        var truck = GameplayFixture.Truck(game);
        Assert.True(game.Scene.Find("CarWashPanel")!.Active);

        game.Scene.FindComponent<Cash>()!.PayToCarWash();
        Assert.Equal(washes, wash.IsWashing);
        Assert.Equal(left, game.Settings.GetInt("Cash"));
        Assert.Equal(washes, truck.Body!.IsKinematic);
        // The wash holds a truck by making its body kinematic, so a kinematic prop would mean the
        // wrong body was picked.
        Assert.False(prop.IsKinematic);
        Assert.Equal(washes, wash.Water!.Active);
        Assert.Equal(!washes, game.Scene.Find("CarWashPanel")!.Active); // starting the wash hides the panel at once
        if (!washes) return;

        var start = truck.Transform.Position;
        var dirt = TruckAssets.DirtMaterial(game.Scene, 1);
        // The fade follows the progress of the wash, so at half time the alpha is near 0.5; the
        // band leaves room for frame steps.
        game.Seconds(CarWash.WashSeconds / 2f, 0.02f);
        Assert.InRange(dirt.Color.A, 0.4f, 0.6f); // the dirt fades as the washer works
        // This stops half a second before the end, when the wash must still be running; the one
        // second run further down ends half a second after it.
        game.Seconds(CarWash.WashSeconds / 2f - 0.5f, 0.02f);
        Assert.True(truck.Body.IsKinematic);
        Assert.True(Vector3.Distance(start, truck.Transform.Position) < 0.01f, "held still while washing");
        Assert.True(wash.CarWashMover!.Get<Animation>()!.IsPlaying);
        Assert.True(wash.Water.GetAllInChildren<ParticleSystem>().Sum(p => p.LiveCount) > 0);
        game.Seconds(1f, 0.02f);
        Assert.False(truck.Body.IsKinematic);
        Assert.False(wash.Water.Active);
        Assert.False(wash.CarWashMover.Get<Animation>()!.IsPlaying);
        Assert.False(prop.IsKinematic);
        Assert.Equal((1f, null), (dirt.Color.A, dirt.MainTexture)); // clean, and whole again for the next dirt
    }

    [Fact]
    public void The_free_wash_leaves_the_balance_and_restarts_the_dirt_even_on_a_clean_truck()
    {
        var (game, _) = RoadWithProp(120);
        var dirt = TruckAssets.DirtMaterial(game.Scene, 1);
        // Brings the clock to about 300, short of the 400 at which the dirt would come, so the
        // wash meets a truck that is still clean.
        game.Seconds(300f, 0.1f);
        var wash = StandIn(game, 3);
        // The clock time at which the wash should end. The dirt is due DirtySeconds later, and the
        // last loop runs one second past that.
        double washedAt = game.Engine.Time.Clock + CarWash.WashSeconds;
        game.Scene.FindComponent<Cash>()!.CarWash();
        Assert.True(wash.IsWashing);
        Assert.Equal(120, game.Settings.GetInt("Cash"));
        game.Seconds(CarWash.WashSeconds + 0.2f, 0.02f);

        // 400 seconds after the start would have dirtied it; the wash restarted the wait.
        while (game.Engine.Time.Clock < 420) game.Engine.RunFrame(0.1f);
        Assert.Null(dirt.MainTexture);
        while (game.Engine.Time.Clock < washedAt + CarGetsDirty.DirtySeconds + 1) game.Engine.RunFrame(0.1f);
        Assert.NotNull(dirt.MainTexture);
    }

    [Fact]
    public void The_panel_shows_in_the_bay_and_hides_when_the_truck_drives_off()
    {
        var game = GameplayFixture.Start();
        var panel = game.Scene.Find("CarWashPanel")!;
        Assert.False(panel.Active);
        StandIn(game, 1);
        Assert.True(panel.Active);
        var truck = GameplayFixture.Truck(game);
        // The spawn place lies outside the bay, so the panel must close within the 0.2 s that
        // follow.
        truck.Transform.Position = WorldMap.Shared.Sites(1).SpawnPos.Position + new Vector3(0, 0.4f, 0);
        game.Frames(10, 0.02f);
        Assert.False(panel.Active);
    }

    [Fact]
    public void Several_towns_have_a_wash_seen_on_the_map_and_a_truck_drives_into_it_by_road()
    {
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 60));
        var towns = CityTable.Rows.Where(c => WorldMap.Shared.Sites(c.Number).CarWash is not null).ToList();
        // Guards the loop below, which would pass without checking anything if no town had a wash.
        Assert.True(towns.Count >= 2);
        foreach (var city in towns)
        {
            Assert.NotNull(game.Scene.Find("CarWash_" + city.Name)?.Get<CarWash>());
            Assert.NotNull(game.Scene.Find("Pin CarWash " + city.Name));
        }

        var panel = game.Scene.Find("CarWashPanel")!;
        var bay = WorldMap.Shared.Sites(1).CarWash!.Value.GroundCenter;
        // The truck is driven here, not placed, so the test also fails if the road does not lead
        // into the bay. The drive is cut short once the panel shows.
        Drive.To(game, bay, cruiseKmh: 30f, maxSeconds: 300f, until: () => panel.Active);
        Assert.True(panel.Active);

        // Washed where it stopped, then on its way again.
        game.Click(panel.FindChild("PayToCarWash")!);
        var truck = GameplayFixture.Truck(game);
        Assert.True(truck.Body!.IsKinematic);
        Assert.Equal(10, game.Settings.GetInt("Cash"));
        game.Seconds(CarWash.WashSeconds + 0.5f, 0.02f);
        Assert.False(truck.Body.IsKinematic);
        var washedAt = truck.Transform.Position;
        Drive.To(game, WorldMap.Shared.Sites(1).SpawnPos.Position, cruiseKmh: 30f, maxSeconds: 120f,
            until: () => Vector3.Distance(truck.Transform.Position, washedAt) > 40f);
        // Checked again because the drive can also end on its time limit, with the truck still in
        // the bay.
        Assert.True(Vector3.Distance(truck.Transform.Position, washedAt) > 40f, "the truck drives out of the wash");
        Assert.False(panel.Active);
    }

    [Fact]
    public void A_wash_runs_where_the_truck_stands_not_at_the_first_wash_of_the_scene()
    {
        // 100 pays for two washes. After the first, 50 is left and would cover another, so the
        // refusal at the end can only come from where the truck stands.
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 100));
        var salzburg = StandIn(game, 3);
        game.Click(game.Scene.Find("CarWashPanel")!.FindChild("PayToCarWash")!);
        Assert.True(salzburg.IsWashing);
        Assert.False(game.Scene.Find(WienWash)!.Get<CarWash>()!.IsWashing);
        Assert.Equal(50, game.Settings.GetInt("Cash"));

        // Away from every wash, a paid wash takes no money.
        game.Seconds(CarWash.WashSeconds + 0.5f, 0.02f);
        GameplayFixture.Truck(game).Transform.Position = WorldMap.Shared.Sites(1).SpawnPos.Position + new Vector3(0, 0.4f, 0);
        game.Frames(10, 0.02f);
        game.Scene.FindComponent<Cash>()!.PayToCarWash();
        Assert.Equal(50, game.Settings.GetInt("Cash"));
        Assert.Equal("50$", game.Scene.Find("MoneyText")!.Get<Label>()!.Text);
    }
}
