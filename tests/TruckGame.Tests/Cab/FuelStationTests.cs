/*
 * Checks that the fuel station's refill panel reacts to any object, whatever its tag, and that it
 * keeps no count of who is inside: one leaving hides it.
 */
using TruckGame.Cab;
using TruckGame.Tests.Freight;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class FuelStationTests
{
    [Fact]
    public void Any_object_entering_shows_the_panel_and_any_leaving_hides_it()
    {
        var game = new TestGame();
        FuelStation station = null!;
        game.Load(1, s =>
        {
            station = s.CreateObject("Station").Add<FuelStation>();
            station.RefillPanel = s.CreateObject("RefillPanel");
            station.RefillPanel.Active = false;
        });
        // The untagged car enters first, so the panel cannot depend on the Player tag.
        var car = TestCollider.On(game.Scene, "Car", "Untagged");
        var truck = TestCollider.On(game.Scene, "Truck", "Player");

        car.Enter(station);
        Assert.True(station.RefillPanel!.Active);
        truck.Enter(station);
        game.Scene.RaiseTrigger(station, car, enter: false);
        Assert.False(station.RefillPanel.Active); // though the truck is still inside
    }
}
