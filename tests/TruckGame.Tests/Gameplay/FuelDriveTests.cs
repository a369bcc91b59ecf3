/*
 * Runs the gameplay scene with a scripted driver to check both ends of refuelling. The first test
 * drains the tank on the road to another town, pays for a refill on the panel that appears, and
 * drives on; it runs once with the clock going and once with it stopped. The second checks the
 * station in each city row, then drives into one of them to see the shared refill panel open.
 */
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>The fuel rule on the real road: the tank runs dry, the engine dies, a refill gets the truck going again.</summary>
public class FuelDriveTests
{
    /// <summary>
    /// The flag decides whether the time scale is 0 while the refill is clicked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Running_dry_stops_the_truck_and_a_money_refill_gets_it_going_again(bool pausedAtRefill)
    {
        // 150 in cash covers one refill: the balance of 50 asserted below means it costs 100.
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 150));
        var truck = GameplayFixture.Truck(game);
        var panel = game.Scene.Find("NoFuelPanel")!;
        // With only 4 left the tank runs dry on this route, inside the 600 seconds allowed.
        truck.Fuel = 4f;
        var driver = Drive.Take(game);
        var net = WorldMap.Shared.Network;
        driver.CruiseSpeedKmh = 60f;
        driver.SetPath(net.LanePath(net.FindPath(truck.Transform.Position, WorldMap.Shared.Sites(2).SpawnPos.Position, truck.Transform.Forward)));

        // The wait ends on the panel or on the time limit, so the panel is asserted again
        // afterwards to tell the two apart.
        Drive.Follow(game, () => panel.Active, maxSeconds: 600f);
        Assert.True(panel.Active, $"the tank still holds {truck.Fuel}");
        Assert.False(truck.EngineRunning);
        // The driver brakes to a stop on the shoulder, as a player would with a dead engine.
        driver.CruiseSpeedKmh = 0f;
        Drive.Follow(game, () => truck.SpeedKmh < 0.5f, maxSeconds: 120f);
        Assert.True(truck.SpeedKmh < 0.5f, $"the truck rolls to a stop with the engine dead: {truck.SpeedKmh} km/h, arrived {driver.Arrived}, {game.Engine.Time.Time}");
        // Kept as the mark for the last leg, where the truck has to get more than 100 m away from
        // here.
        var stoppedAt = truck.Transform.Position;

        // At scale 0 no game time passes, so the click itself has to fill the tank and restart the
        // engine. The scale returns to 1 before the truck drives on.
        if (pausedAtRefill) game.Engine.Time.TimeScale = 0f;
        game.Click(panel.FindChild("RefillCash")!);
        Assert.False(panel.Active);
        Assert.Equal(truck.FuelCapacity, truck.Fuel, 1);
        Assert.True(truck.EngineRunning);
        Assert.Equal(50, game.Settings.GetInt("Cash"));
        if (pausedAtRefill) game.Engine.Time.TimeScale = 1f;
        // The path set earlier still holds; only the cruise speed was taken to 0 for the stop.
        driver.CruiseSpeedKmh = 60f;

        Drive.Follow(game, () => System.Numerics.Vector3.Distance(truck.Transform.Position, stoppedAt) > 100f, maxSeconds: 120f);
        Assert.True(System.Numerics.Vector3.Distance(truck.Transform.Position, stoppedAt) > 100f, "the truck drives on");
        Assert.False(panel.Active);
        Assert.True(truck.EngineRunning);
    }

    [Fact]
    public void Every_town_has_a_fuel_station_whose_panel_opens_when_the_truck_drives_in()
    {
        var game = GameplayFixture.Start();
        var panel = game.Scene.Find("RefillPanel")!;
        foreach (var city in CityTable.Rows)
        {
            var station = game.Scene.Find("FuelStation_" + city.Name);
            Assert.NotNull(station?.Get<FuelStation>());
            // The stations share one panel object, so watching that one is enough for the drive
            // below.
            Assert.Same(panel, station!.Get<FuelStation>()!.RefillPanel);
            Assert.NotNull(game.Scene.Find("Pin FuelStation " + city.Name));
        }

        // Closed before the drive, so finding it open afterwards proves that arriving opened it.
        Assert.False(panel.Active);
        Drive.To(game, WorldMap.Shared.Sites(1).FuelStation.GroundCenter, cruiseKmh: 30f, maxSeconds: 300f, until: () => panel.Active);
        Assert.True(panel.Active);
        Assert.True(panel.FindChild("RefillWatchAD")!.Active); // the rewarded flow offers the advert refill
    }
}
