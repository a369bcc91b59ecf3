using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.Support;

/// <summary>Hands the player's truck to the route-following driver and drives it by road.</summary>
public static class Drive
{
    public const float FrameTime = 1f / 25f;

    public static RouteDriver Take(TestGame game)
    {
        var truck = GameplayFixture.Truck(game);
        var keys = truck.Get<PlayerDriving>();
        if (keys is not null) keys.Enabled = false;
        var driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
        // A drive that stalls plans again along the roads, as the live guidance would.
        var net = WorldMap.Shared.Network;
        driver.FindPath ??= (from, to, heading) => GuidanceRoute.Lane(net, from, to, heading);
        return driver;
    }

    /// <summary>Drives along the roads from where the truck stands to the target; returns game seconds used.</summary>
    public static float To(TestGame game, Vector3 target, float cruiseKmh = 80f, float maxSeconds = 900f, Func<bool>? until = null)
    {
        var driver = Take(game);
        var net = WorldMap.Shared.Network;
        var from = driver.Transform.Position;
        driver.CruiseSpeedKmh = cruiseKmh;
        driver.StopAtEnd = true;
        driver.SetPath(net.LanePath(net.FindPath(from, target, driver.Transform.Forward)));
        return Follow(game, until, maxSeconds);
    }

    /// <summary>Runs frames while the driver follows the path it has; returns game seconds used.</summary>
    public static float Follow(TestGame game, Func<bool>? until = null, float maxSeconds = 1800f)
    {
        var driver = Take(game);
        float t = 0f;
        while (t < maxSeconds && !driver.Arrived && !driver.GaveUp && !(until?.Invoke() ?? false))
        {
            game.Engine.RunFrame(FrameTime);
            t += FrameTime;
        }

        // Let the trigger of the spot just reached fire.
        for (int i = 0; i < 10 && !(until?.Invoke() ?? true); i++) game.Engine.RunFrame(FrameTime);
        return t;
    }
}
