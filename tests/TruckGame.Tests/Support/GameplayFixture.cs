using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;

namespace TruckGame.Tests.Support;

/// <summary>Starts the real gameplay scene headless with the given stored settings.</summary>
public static class GameplayFixture
{
    /// <summary>
    /// The road with its traffic only when asked: traffic keeps out of the player's sight and way, and leaving it
    /// off keeps the many flow tests quick.
    /// </summary>
    public static TestGame Start(Action<MemorySettingsStore>? seed = null, bool traffic = false)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        seed?.Invoke(store);
        var game = new TestGame(store);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        if (!traffic) NoTraffic(game);
        game.Frames(2, 0.02f);
        return game;
    }

    public static void NoTraffic(TestGame game)
    {
        foreach (var spawner in game.Scene.FindComponents<TruckGame.World.Traffic.TrafficSpawner>()) spawner.Enabled = false;
    }

    /// <summary>The gameplay scene on a local ad service, with the shipped-like ads settings.</summary>
    public static TestGame StartWithAds(Action<MemorySettingsStore>? seed, out TruckGame.Platform.Ads.LocalAdService ads)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        seed?.Invoke(store);
        return StartWithAds(store, out ads);
    }

    /// <summary>The gameplay scene on a local ad service, on settings a previous start left (a restart).</summary>
    public static TestGame StartWithAds(ISettingsStore store, out TruckGame.Platform.Ads.LocalAdService ads)
    {
        var game = new TestGame(store);
        TruckGame.Tests.Ads.AdsWorld.Units.Install(game.Engine);
        ads = new TruckGame.Platform.Ads.LocalAdService(game.Engine);
        game.Engine.Ads = ads;
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        NoTraffic(game);
        game.Frames(2, 0.02f);
        return game;
    }

    /// <summary>A new start of the game on the settings a previous one left.</summary>
    public static TestGame Restart(ISettingsStore store)
    {
        var game = new TestGame(store);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        NoTraffic(game);
        game.Frames(2, 0.02f);
        return game;
    }

    public static TruckController Truck(TestGame game) =>
        VehiclePackage.ActivePlayerTruck(game.Scene) ?? throw new InvalidOperationException("No player truck.");

    /// <summary>Holds the player's truck still at a point for half a second, so the trigger there (a board's box) fires.</summary>
    public static void StandIn(TestGame game, System.Numerics.Vector3 at)
    {
        var truck = Truck(game);
        truck.Get<TruckGame.Platform.Physics.RigidBody>()!.IsKinematic = true;
        truck.Transform.Position = at with { Y = 0.3f };
        game.Seconds(0.5f);
    }

    /// <summary>Stands the player's truck at a point facing a way, rolling at a speed, and has the live guidance plan from there.</summary>
    public static TruckController PutTruck(TestGame game, System.Numerics.Vector3 at, System.Numerics.Vector3 facing, float kmh)
    {
        var truck = Truck(game);
        truck.Transform.Position = at with { Y = 0.3f };
        truck.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(facing), 0f);
        var body = truck.Get<TruckGame.Platform.Physics.RigidBody>()!;
        body.Velocity = System.Numerics.Vector3.Normalize(facing with { Y = 0f }) * (kmh / 3.6f);
        body.AngularVelocity = System.Numerics.Vector3.Zero;
        truck.HoldStill = false;
        game.Scene.FindComponent<TruckGame.Freight.LiveGuidance>()!.PlanAgain();
        return truck;
    }
}
