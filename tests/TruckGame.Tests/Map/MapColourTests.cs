/*
 * Checks when ChangeColorToGPSMap recolours the road and background materials. Setup loads scene 1
 * with that component alone added and its materials in colours the component never sets, so an
 * untouched material can be told from a changed one. The tests then run the clock in steps of Dt
 * and compare both materials through AssertColours.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class MapColourTests
{
    private const float Dt = 0.1f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color RoadAsBuilt = Color.Red;
    private static readonly Color BackgroundAsBuilt = Color.Green;

    private static (TestGame Game, ChangeColorToGPSMap Map) Setup(bool canchange)
    {
        var game = new TestGame();
        ChangeColorToGPSMap map = null!;
        // The callback fills map while the scene loads, and sets canchange before the first frame
        // runs.
        game.Load(1, s =>
        {
            map = s.CreateObject("MapColours").Add<ChangeColorToGPSMap>();
            map.GPSRoad = new Material("road", RoadAsBuilt);
            map.GPSMapBackground = new Material("background", BackgroundAsBuilt);
            map.white = Color.White;
            map.Grey = Grey;
            map.black = Color.Black;
            map.canchange = canchange;
        });
        return (game, map);
    }

    private static void AssertColours(ChangeColorToGPSMap map, Color road, Color background)
    {
        Assert.Equal(road, map.GPSRoad!.Color);
        Assert.Equal(background, map.GPSMapBackground!.Color);
    }

    [Fact]
    public void Road_is_grey_from_the_first_frame_white_from_360_s_and_stays_white()
    {
        var (game, map) = Setup(canchange: false);
        game.Frames(1, Dt);
        AssertColours(map, Grey, Color.Black);
        // 0.1 s plus 359.7 s is 359.8 s, just short of the change; the next 0.4 s reach 360.2 s.
        game.Seconds(359.7f, Dt);
        AssertColours(map, Grey, Color.Black);
        game.Seconds(0.4f, Dt);
        AssertColours(map, Color.White, Color.Black);
        game.Seconds(1500f, Dt);
        AssertColours(map, Color.White, Color.Black);
        // Nothing is left running in the scene once the road is white.
        Assert.Equal(0, game.Scene.SequenceCount);
    }

    [Fact]
    public void While_canchange_is_set_the_colours_never_change()
    {
        var (game, map) = Setup(canchange: true);
        game.Seconds(1500f, Dt);
        AssertColours(map, RoadAsBuilt, BackgroundAsBuilt);
    }

    [Fact]
    public void Clearing_canchange_takes_effect_at_the_next_360_s_test()
    {
        var (game, map) = Setup(canchange: true);
        game.Seconds(500f, Dt);
        map.canchange = false;
        // 500 s plus 219.7 s is 719.7 s. The tests at the start and at 360 s found canchange set,
        // so the first to act is the one at 720 s, which gives grey, and the one at 1080 s gives
        // white.
        game.Seconds(219.7f, Dt);
        AssertColours(map, RoadAsBuilt, BackgroundAsBuilt);
        game.Seconds(0.4f, Dt);
        AssertColours(map, Grey, Color.Black);
        game.Seconds(360f, Dt);
        AssertColours(map, Color.White, Color.Black);
    }
}
