using TruckGame.Ads;
using TruckGame.Cab;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>The road's empty-tank panel refills through the same rewarded flow as the free cash.</summary>
public class FuelAdvertTests
{
    [Fact]
    public void An_advert_watched_to_the_end_fills_the_tank_and_leaves_the_balance_alone()
    {
        var game = GameplayFixture.StartWithAds(s =>
        {
            s.SetInt("consentpan", 1);
            s.SetInt("Cash", 40);
        }, out _);
        game.Frames(3);
        var screen = game.Scene.FindComponent<HouseAdScreen>()!;
        screen.CloseAdvert(); // the interstitial the road opens with
        var truck = GameplayFixture.Truck(game);
        var dash = game.Scene.FindComponent<UIDashboardDisplay>()!;
        truck.Fuel = 0f;
        game.Frames(2);
        Assert.True(dash.NoFuelPanel!.Active);
        Assert.NotNull(dash.ShowRewarded);

        dash.RefillWatchAD();
        game.Frames(3);
        Assert.NotNull(screen.Showing);
        screen.CloseAdvert(); // closed early: nothing
        game.Frames(2);
        Assert.Equal(0f, truck.Fuel);

        dash.RefillWatchAD();
        game.Seconds(6f);
        screen.CloseAdvert();
        game.Frames(2);
        Assert.InRange(truck.Fuel, truck.FuelCapacity - 0.5f, truck.FuelCapacity); // the idling engine burns a little after
        Assert.False(dash.NoFuelPanel.Active);
        Assert.Equal(40, game.Settings.GetInt("Cash"));
    }
}
