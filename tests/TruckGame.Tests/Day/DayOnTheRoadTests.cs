/*
 * Checks that the day cycle is wired into the real scenes. The road tests start the gameplay
 * scene, find its clock, truck and street lamps, move the clock to a chosen time of day and let
 * frames run so that the lights can follow. The menu test opens the menu scene instead and looks
 * at the frame rate cap and the counter object.
 */
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Gameplay;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Day;

public class DayOnTheRoadTests
{
    [Fact]
    public void The_road_opens_at_midnight_drivable_with_lamps_lit_headlights_on_and_a_moon()
    {
        var game = GameplayFixture.Start();
        var clock = game.Scene.FindComponent<TimeController>()!;
        var env = game.Scene.Environment;
        Assert.Equal(DayCycleWiring.SecondsInFullDay, clock.secondsInFullDay);
        Assert.True(clock.TimeOfDay < 0.01f);
        Assert.Equal(0f, env.Sun!.Intensity);
        Assert.True(env.Moon!.Intensity > 0.3f);
        // Dark blue, yet light enough to read the road by.
        Assert.True(env.Ambient.B > env.Ambient.R && env.Ambient.B > 0.3f, $"night ambient {env.Ambient}");
        Assert.True(GameplayFixture.Truck(game).HeadlightsOn);
        Assert.True(game.Scene.FindComponent<StreetLamps>()!.Lit);
        Assert.Same(DayCycleWiring.SunFlare, env.Sun.Flare);
    }

    [Fact]
    public void Daybreak_puts_the_lamps_and_headlights_out_and_dusk_lights_them_again_even_after_the_light_key()
    {
        var game = GameplayFixture.Start();
        var clock = game.Scene.FindComponent<TimeController>()!;
        var truck = GameplayFixture.Truck(game);
        var lamps = game.Scene.FindComponent<StreetLamps>()!;
        // The material is fetched once and read again later, so the lamps must go on changing this
        // same instance.
        var pools = LampPools(game);

        clock.SetTimeOfDay(0.5f);
        game.Seconds(3f, 0.05f);
        Assert.False(truck.HeadlightsOn);
        Assert.False(lamps.Lit);
        Assert.Equal(0f, pools.Color.A);
        Assert.Equal(DayCycleWiring.SunIntensity, game.Scene.Environment.Sun!.Intensity, 3);

        // The player's own choice holds until the next dusk.
        truck.HeadlightsOn = true;
        game.Seconds(1f, 0.05f);
        Assert.True(truck.HeadlightsOn);
        // Still daytime, shortly before the lights come on. Switching the headlights off here and
        // then jumping to 0.8 crosses dusk, which turns them on again over the player's choice.
        clock.SetTimeOfDay(0.69f);
        game.Seconds(1f, 0.05f);
        truck.HeadlightsOn = false;
        clock.SetTimeOfDay(0.8f);
        game.Seconds(3f, 0.05f);
        Assert.True(truck.HeadlightsOn);
        Assert.True(lamps.Lit);
        Assert.True(pools.Color.A > 0.5f);
    }

    [Fact]
    public void The_menu_caps_the_frame_rate_and_switches_its_counter_off()
    {
        var game = new TestGame();
        // A bare TestGame has to be given the scenes before one can be opened.
        TruckGame.Scenes.SceneRegistry.RegisterAll(game.Engine);
        game.Engine.OpenSceneNow(TruckGame.Scenes.SceneRegistry.Menu);
        game.Frames(2);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.False(game.Scene.Find("FPSCounter")!.Active);
    }

    /// <summary>
    /// Finds the glow under the lamps by material name. Renderers without a material are skipped,
    /// and First throws if no material has that name.
    /// </summary>
    private static Material LampPools(TestGame game) =>
        game.Scene.FindComponents<MeshRenderer>().Select(r => r.Material).First(m => m?.Name == "LampPools")!;
}
