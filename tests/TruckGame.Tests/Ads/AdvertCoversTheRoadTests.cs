using TruckGame.Ads;
using TruckGame.Platform.Input;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>A full-screen advert hides the road, so the player's truck must not drive on unseen behind it.</summary>
public class AdvertCoversTheRoadTests
{
    [Fact]
    public void A_creeping_truck_stops_behind_an_interstitial_and_drives_again_once_it_closes()
    {
        var game = GameplayFixture.StartWithAds(s =>
        {
            s.SetInt("consentpan", 1);
            s.SetInt("delivered", 1);
        }, out _);
        var truck = GameplayFixture.Truck(game);
        var input = game.Engine.Input;
        var screen = game.Scene.FindComponent<HouseAdScreen>()!;
        game.Seconds(1f);
        screen.CloseAdvert(); // the road's opening advert, if it came
        input.Press(Key.W);
        game.Seconds(1f);
        input.Release(Key.W);
        game.Seconds(3f);
        Assert.True(truck.SpeedKmh > 3f, $"rolls on at idle, {truck.SpeedKmh:0.0} km/h");

        game.Scene.FindComponent<SimpleAds>()!.LoadAd();
        game.Frames(5);
        Assert.NotNull(screen.Showing);
        input.Press(Key.W); // a key held while the advert is up moves nothing either
        game.Seconds(4f);
        Assert.True(truck.SpeedKmh < 0.5f, $"still {truck.SpeedKmh:0.0} km/h behind the advert");
        var stood = truck.Transform.Position;
        game.Seconds(2f);
        Assert.True(System.Numerics.Vector3.Distance(stood, truck.Transform.Position) < 0.2f, "it stands, neither creeping on nor backing away");

        screen.CloseAdvert();
        game.Seconds(2f);
        Assert.True(truck.SpeedKmh > 3f, $"the throttle works again: {truck.SpeedKmh:0.0} km/h");
    }
}
