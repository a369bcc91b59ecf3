/*
 * Checks that driving options chosen on the panel take effect, are stored, and come back at the
 * next start. Tests run the gameplay scene through GameplayFixture, change a button or slider, and
 * compare three places: the stored settings, the vehicle package settings and the controls in the
 * scene. Restart builds a new game on the settings of the first, so whatever survives must have
 * come from storage. Other cases cover limits on the sensitivities, stored values that cannot be
 * used, and the pause while the panel is open.
 */
using TruckGame.Cab;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class DrivingOptionsTests
{
    private static DrivingOptions Options(TestGame game) => game.Scene.FindComponent<DrivingOptions>()!;

    /// <summary>
    /// Looked up by engine, so a restarted game must be asked for its own settings and not those of
    /// the first.
    /// </summary>
    private static VehicleSettings Package(TestGame game) => VehicleSettings.For(game.Engine);

    private static Slider SliderOf(TestGame game, string name) => game.Scene.Find(name)!.Get<Slider>()!;

    [Fact]
    public void A_first_start_changes_nothing()
    {
        var fresh = new VehicleSettings();
        var game = GameplayFixture.Start();
        Assert.Equal(2, game.Engine.QualityLevel);
        Assert.Equal(fresh.TouchControlMethod, Package(game).TouchControlMethod);
        Assert.Equal(fresh.UiButtonSensitivity, Package(game).UiButtonSensitivity);
        Assert.Equal(fresh.TiltSensitivity, Package(game).TiltSensitivity);
        // A stored 0 means that nothing was chosen, as choices are stored from 1. Quality
        // therefore stays at level 2 instead of being derived from the 0.
        Assert.Equal(0, game.Settings.GetInt("graphics"));
        Assert.Equal(0, game.Settings.GetInt("controls"));
    }

    [Theory]
    [InlineData("Steering_BUTTONS", "controls", 1)]
    [InlineData("Steering_WHEEL", "controls", 2)]
    [InlineData("Steering_TILT (MOUSE)", "controls", 3)]
    [InlineData("Graphics_LOW", "graphics", 1)]
    [InlineData("Graphics_MEDIUM", "graphics", 2)]
    [InlineData("Graphics_HIGH", "graphics", 3)]
    [InlineData("Pedals_GRADUAL", "gradualgas", 1)]
    public void A_choice_on_the_panel_is_stored_and_in_force_again_at_the_next_start(string button, string key, int stored)
    {
        // High is the level a fresh game already has, so that row starts from Low; otherwise the
        // click would change nothing that could be seen.
        var game = GameplayFixture.Start(s => s.SetInt("graphics", stored == 3 && key == "graphics" ? 1 : 0));
        Options(game).Open();
        game.Click(game.Scene.Find(button)!);
        Assert.Equal(stored, game.Settings.GetInt(key));

        var again = GameplayFixture.Restart(game.Settings);
        switch (key)
        {
            case "controls":
                var method = stored switch { 1 => TouchControlMethod.Buttons, 2 => TouchControlMethod.SteeringWheel, _ => TouchControlMethod.Tilt };
                Assert.Equal(method, Package(again).TouchControlMethod);
                break;
            case "graphics":
                // Stored values count from 1 and quality levels from 0: Low is stored as 1 and
                // gives level 0, High as 3 and gives level 2.
                Assert.Equal(stored - 1, again.Engine.QualityLevel);
                break;
            default:
                var touch = again.Scene.FindComponent<TouchInput>()!;
                // The gradual pedal replaces the plain one, so exactly one of the two gas buttons
                // may be active.
                Assert.True(touch.gradualGasButton!.Object.Active);
                Assert.False(touch.gasButton!.Object.Active);
                break;
        }
    }

    [Fact]
    public void A_pedal_sensitivity_of_3_comes_back_on_the_slider_and_a_held_pedal_rises_at_3_a_second()
    {
        var game = GameplayFixture.Start();
        // Going through 5 makes the step to 3 a real change, even if the slider already stood at
        // 3.
        SliderOf(game, "SliderButton").Value = 5f;
        SliderOf(game, "SliderButton").Value = 3f;
        Assert.Equal(3f, game.Settings.GetFloat("buttonsensivity"));
        Assert.Equal(1, game.Settings.GetInt("firstsensbut"));

        var again = GameplayFixture.Restart(game.Settings);
        Assert.Equal(3f, SliderOf(again, "SliderButton").Value);
        Assert.Equal(3f, Package(again).UiButtonSensitivity);
        var brake = again.Scene.Find("Brake")!.Get<UIController>()!;
        brake.pressing = true;
        again.Seconds(0.2f);
        // Three per second for 0.2 seconds gives 0.6, compared to two decimals because the rise is
        // summed over frames.
        Assert.Equal(0.6f, brake.input, 2);
    }

    [Fact]
    public void The_sliders_stop_above_0_so_a_pedal_always_rises()
    {
        var game = GameplayFixture.Start();
        foreach (var name in new[] { "SliderButton", "SliderGyro" })
        {
            var slider = SliderOf(game, name);
            // The move to 1.5 comes first so that the following 0 is a change, which the slider
            // has to hold at the minimum.
            slider.Value = 1.5f;
            slider.Value = 0f;
            Assert.Equal(DrivingOptions.MinSensitivity, slider.Value);
        }

        Assert.Equal(DrivingOptions.MinSensitivity, game.Settings.GetFloat("buttonsensivity"));
        Assert.Equal(DrivingOptions.MinSensitivity, Package(game).UiButtonSensitivity);
        Assert.Equal(DrivingOptions.MinSensitivity, game.Settings.GetFloat("gyrosensivity"));
    }

    /// <summary>
    /// These rows cover zero, negative, positive but too small, not a number, and infinite. A plain
    /// "less than the minimum" test would let the last two through, since comparisons with NaN are
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(0.05f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_stored_sensitivity_that_would_stop_the_pedals_is_refused_for_the_default(float stored)
    {
        var defaults = new VehicleSettings();
        var game = GameplayFixture.Start(s =>
        {
            s.SetFloat("buttonsensivity", stored);
            // Moving the slider sets this flag too. With it at 1 the stored number counts as
            // chosen, so the default can only come from refusing the number itself.
            s.SetInt("firstsensbut", 1);
            s.SetFloat("gyrosensivity", stored);
            s.SetInt("firstsensgyro", 1);
        });
        Assert.Equal(defaults.UiButtonSensitivity, Package(game).UiButtonSensitivity);
        Assert.Equal(defaults.TiltSensitivity, Package(game).TiltSensitivity);
        Assert.Equal(defaults.UiButtonSensitivity, SliderOf(game, "SliderButton").Value);
        var brake = game.Scene.Find("Brake")!.Get<UIController>()!;
        brake.pressing = true;
        game.Seconds(0.1f);
        // Reaching 0.2 within 0.1 seconds takes a rate above 2 per second; at the stored 0.05 the
        // pedal would have risen only to 0.005.
        Assert.True(brake.input > 0.2f, $"the pedal rose to {brake.input}");
    }

    [Fact]
    public void Escape_opens_the_options_and_pauses_the_road_and_the_options_control_does_too()
    {
        var game = GameplayFixture.Start();
        var panel = game.Scene.Find("OptionsPanel")!;
        game.Engine.Input.Tap(Key.Escape);
        game.Frames(1);
        Assert.True(panel.Active);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        var clock = game.Engine.Time.Clock;
        // With the time scale at 0, thirty frames must add nothing to the clock, which shows that
        // the road stands still while frames go on.
        game.Frames(30);
        Assert.Equal(clock, game.Engine.Time.Clock);

        game.Engine.Input.Tap(Key.Escape);
        game.Frames(1);
        Assert.False(panel.Active);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // The same open and close again, this time through the on-screen controls, which must also
        // bring the time scale back to 1.
        game.Click(game.Scene.Find("Options")!);
        Assert.True(panel.Active);
        game.Click(game.Scene.Find("Resume")!);
        Assert.False(panel.Active);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }
}
