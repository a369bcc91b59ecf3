/*
 * Follows one viewpoint, Salzburg's, from the truck's arrival through the payment to a reload of
 * the scene. The picture shows first, the money comes when it has gone, and the collected state
 * must then hold both on the spot and after loading.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

public class SceneryDriveTests
{
    [Fact]
    public void Driving_onto_a_viewpoint_pays_once_and_it_stays_collected()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 3));
        var picture = game.Scene.Find("Salzburg_Img")!;
        var spot = game.Scene.Find("Salzburg_Obj")!;
        Drive.To(game, WorldMap.Shared.Sites(3).Scenery.GroundCenter, until: () => picture.Active);
        Assert.True(picture.Active);
        // Nothing is paid yet while the picture shows; the 200 arrive during the 3.2 seconds run
        // next.
        Assert.Equal(0, game.Settings.GetInt("Cash"));

        game.Seconds(3.2f, 0.02f);
        Assert.Equal(200, game.Settings.GetInt("Cash"));
        Assert.Equal(1, game.Settings.GetInt("salzburg"));
        Assert.False(picture.Active);
        Assert.False(spot.Active);
        Assert.False(game.Scene.Find("Scenery_Salzburg")!.Get<Collider>()!.Enabled);

        // Driving about on the spot afterwards pays nothing more.
        var truck = GameplayFixture.Truck(game);
        // Puts the truck back on the spot for 4 seconds, longer than the 3.2 that were enough for
        // the first payment.
        truck.Transform.Position = WorldMap.Shared.Sites(3).Scenery.GroundCenter;
        game.Seconds(4f, 0.02f);
        Assert.Equal(200, game.Settings.GetInt("Cash"));

        game.Engine.OpenSceneNow(1);
        game.Frames(2, 0.02f);
        Assert.False(game.Scene.Find("Salzburg_Obj")!.Active);
        // Wien's viewpoint was not visited, so it must still be there: the reload hides only what
        // was collected.
        Assert.True(game.Scene.Find("Wien_Obj")!.Active);
    }
}
