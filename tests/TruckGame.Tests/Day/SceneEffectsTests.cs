/*
 * Checks the small scene effects around the day cycle: the fading material, the frame counter, the
 * switch that hides the counter in the menu and the component that hands a flare to a light. The
 * fade and counter tests use DayCycleFixture; the other two load a scene with only the object they
 * need.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Day;

public class SceneEffectsTests
{
    /// <summary>
    /// The alpha runs up for two seconds and down for two, then repeats: at 3 s it is one second
    /// into the way down, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 0f)]
    public void A_two_second_fade_goes_in_and_out_again(float seconds, float alpha)
    {
        // To within a frame of each reversal.
        Assert.Equal(alpha, AlphaAfter(seconds, out var material), 1);
        // Only the alpha may change. It is set to 1 on the copy so that the comparison covers red,
        // green and blue.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), material.Color with { A = 1f });
    }

    private static float AlphaAfter(float seconds, out Material material)
    {
        var day = new DayCycleFixture(fadeDuration: 2f);
        day.Game.Frames(1, 0.02f);
        day.Game.Seconds(seconds, 0.02f);
        material = day.Material;
        return day.Material.Color.A;
    }

    /// <summary>
    /// NaN needs its own case because every ordering comparison with it is false, so a test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_fade_that_is_not_positive_is_refused_and_the_colour_never_holds_NaN(float seconds)
    {
        var day = new DayCycleFixture(fadeDuration: 2f);
        int before = day.Game.Log.Lines.Count;
        day.Fade.fadeDuration = seconds;

        Assert.Equal(2f, day.Fade.fadeDuration);
        // Skipping the lines logged before the assignment leaves just those it caused, and there
        // must be exactly one.
        Assert.StartsWith("SmoothMatChange: fadeDuration must be positive", Assert.Single(day.Game.Log.Lines.Skip(before)));
        day.Game.Seconds(3f, 0.02f);
        Assert.False(float.IsNaN(day.Material.Color.A));
    }

    [Fact]
    public void The_frame_counter_caps_at_sixty_and_when_shown_draws_its_line_at_the_top_left()
    {
        var day = new DayCycleFixture();
        day.Game.Engine.ScreenSize = new System.Numerics.Vector2(1280, 720);
        // The counter shows a smoothed frame time, so it gets 200 equal frames to settle at 1/60
        // s, which prints as 16.7 ms.
        day.Game.Frames(200, 1f / 60f);
        Assert.Equal(60, day.Game.Engine.Time.TargetFrameRate);
        Assert.Empty(day.Game.Engine.Overlay.Labels);

        day.Counter.Toggle();
        // The label is drawn as part of a frame, so one has to run after the toggle before there
        // is anything to read.
        day.Game.Frames(1, 1f / 60f);
        var label = Assert.Single(day.Game.Engine.Overlay.Labels);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal(14, label.FontSize);
        Assert.Equal(new Rect(0, 0, 1280, 14), label.Rect);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.Color);
        Assert.Equal(TextAlign.UpperLeft, label.Align);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_counter_object_is_switched_off_in_the_menu_only(int sceneNumber, bool active)
    {
        var game = new TestGame();
        SceneObject counter = null!;
        game.Load(sceneNumber, s =>
        {
            counter = s.CreateObject("Counter");
            counter.Add<DisableFPSCont>();
        });
        game.Frames(2);
        Assert.Equal(active, counter.Active);
    }

    [Fact]
    public void The_light_on_the_flare_s_own_object_gets_the_flare()
    {
        var flare = new LensFlare("Flaresmall", [new FlareGlow(0f, 0.1f, Color.White)]);
        var game = new TestGame();
        Light light = null!;
        game.Load(1, s =>
        {
            var o = s.CreateObject("Sun");
            light = o.Add<Light>();
            o.Add<AssignFlare>().Flaresmall = flare;
        });
        game.Frames(1);
        Assert.Same(flare, light.Flare);
    }
}
