using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;

namespace TruckGame.Tests.Support;

/// <summary>Starts the real gameplay scene headless with the given stored settings.</summary>
public static class GameplayFixture
{
    public static TestGame Start(Action<MemorySettingsStore>? seed = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        seed?.Invoke(store);
        var game = new TestGame(store);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.LoadSceneNow(SceneRegistry.Gameplay);
        game.Frames(2, 0.02f);
        return game;
    }

    /// <summary>The gameplay scene on a local ad service, with the shipped-like ads settings.</summary>
    public static TestGame StartWithAds(Action<MemorySettingsStore>? seed, out TruckGame.Platform.Ads.LocalAdService ads)
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        seed?.Invoke(store);
        var game = new TestGame(store);
        TruckGame.Tests.Ads.AdsWorld.Units.Install(game.Engine);
        ads = new TruckGame.Platform.Ads.LocalAdService(game.Engine);
        game.Engine.Ads = ads;
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.LoadSceneNow(SceneRegistry.Gameplay);
        game.Frames(2, 0.02f);
        return game;
    }

    /// <summary>A new start of the game on the settings a previous one left.</summary>
    public static TestGame Restart(ISettingsStore store)
    {
        var game = new TestGame(store);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.LoadSceneNow(SceneRegistry.Gameplay);
        game.Frames(2, 0.02f);
        return game;
    }

    public static TruckController Truck(TestGame game) =>
        VehiclePackage.ActivePlayerTruck(game.Scene) ?? throw new InvalidOperationException("No player truck.");
}
