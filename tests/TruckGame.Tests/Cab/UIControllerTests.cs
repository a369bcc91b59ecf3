/*
 * Checks the on-screen pedal control, which turns a held press into an input between 0 and 1. Make
 * builds a canvas with one control, optionally with a button or slider on the same object, and
 * sets the rise and fall rates in the engine's vehicle settings. Tests press through the handler
 * methods or a simulated pointer, step fixed frames and read input, pressing and pressed. Plain
 * presses ramp over time, a slider hands its value over directly, and presssbut works as a latch
 * whose pressed state follows late.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class UIControllerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// One control and the parts a test reads back. Button and Slider stay null unless Make was
    /// asked for them, and the tests branch on that.
    /// </summary>
    private sealed class Pedal
    {
        public required TestGame Game;
        public required SceneObject Obj;
        public required UIController Ctl;
        public Button? Button;
        public Slider? Slider;
        public required Image Image;

        public void Frames(int n) => Game.Frames(n, Dt);
    }

    /// <summary>
    /// Rates are in input units per second: with the default sensitivity of 3 a full press takes a
    /// third of a second, with the default gravity of 5 a full release takes a fifth.
    /// </summary>
    private static Pedal Make(bool withButton = false, bool withSlider = false, float sensitivity = 3f, float gravity = 5f)
    {
        var game = new TestGame();
        var settings = VehicleSettings.For(game.Engine);
        settings.UiButtonSensitivity = sensitivity;
        settings.UiButtonGravity = gravity;
        SceneObject obj = null!;
        game.Load(1, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<UiCanvas>();
            obj = s.CreateObject("Gas", canvas);
            var rect = obj.Add<UiRect>();
            rect.Size = new Vector2(120, 120);
            obj.Add<Image>();
            if (withButton) obj.Add<Button>();
            if (withSlider) obj.Add<Slider>();
            var c = obj.Add<UIController>();
            c.whitecol = Color.White;
            c.redcol = Color.Red;
        });
        return new Pedal
        {
            Game = game,
            Obj = obj,
            Ctl = obj.Get<UIController>()!,
            Button = obj.Get<Button>(),
            Slider = obj.Get<Slider>(),
            Image = obj.Get<Image>()!,
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a button on the object changes nothing while it is interactable
    public void Held_pedal_rises_at_the_sensitivity_and_stops_at_one(bool withButton)
    {
        var p = Make(withButton, sensitivity: 2f);
        p.Ctl.OnPointerPressed();
        p.Frames(15); // 0.25 s
        Assert.Equal(0.5f, p.Ctl.input, 3);
        // Another second at 2 per second would bring the input to 2.5, so exactly 1 here shows the
        // clamp.
        p.Frames(60);
        Assert.Equal(1f, p.Ctl.input);
    }

    [Fact]
    public void Released_pedal_falls_at_the_gravity_and_never_below_zero()
    {
        var p = Make(gravity: 5f);
        p.Ctl.input = 1f;
        p.Ctl.OnPointerReleased();
        // Six frames at 5 per second take off 6 / 60 * 5 = 0.5. The next six reach zero only to
        // within rounding, hence the tolerance there and the exact check after 30 more.
        p.Frames(6); // 0.1 s
        Assert.Equal(0.5f, p.Ctl.input, 3);
        p.Frames(6);
        Assert.Equal(0f, p.Ctl.input, 3);
        p.Frames(30);
        Assert.Equal(0f, p.Ctl.input);
    }

    [Fact]
    public void Rates_follow_a_sensitivity_changed_while_running()
    {
        var p = Make(sensitivity: 1f);
        p.Frames(1);
        // Changed after a frame has already run at the old rate, so a rate read once at start
        // would fail: ten frames give 0.5 at 3 per second but only 0.17 at 1.
        VehicleSettings.For(p.Game.Engine).UiButtonSensitivity = 3f;
        p.Ctl.OnPointerPressed();
        p.Frames(10);
        Assert.Equal(0.5f, p.Ctl.input, 3);
    }

    [Fact]
    public void Pointer_press_and_release_through_the_ui_move_the_pedal()
    {
        var p = Make();
        p.Frames(1);
        var centre = p.Game.Engine.Ui.ScreenCenterOf(p.Obj);
        p.Game.PointerAt(centre, true);
        p.Frames(1);
        Assert.True(p.Ctl.pressing);
        Assert.True(p.Ctl.input > 0f); // reacts on the frame of the press
        p.Game.PointerAt(centre, false);
        p.Frames(1);
        Assert.False(p.Ctl.pressing);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Non_interactable_control_drops_to_zero_and_forgets_the_hold(bool withButton, bool withSlider)
    {
        var p = Make(withButton, withSlider);
        if (p.Slider is not null) p.Slider.Value = 0.8f;
        p.Ctl.OnPointerPressed();
        p.Frames(10);
        // Without a slider ten frames at 3 per second give 0.5; with one the input is the slider's
        // 0.8. Both pass 0.3, so the drop to zero below is a real change.
        Assert.True(p.Ctl.input > 0.3f);

        if (p.Button is not null) p.Button.Interactable = false;
        if (p.Slider is not null) p.Slider.Interactable = false;
        p.Frames(1);
        Assert.Equal(0f, p.Ctl.input);
        Assert.False(p.Ctl.pressing);
        if (p.Slider is not null) Assert.Equal(0f, p.Slider.Value);

        // Becoming interactable again must not bring the old hold back; it takes a new press.
        if (p.Button is not null) p.Button.Interactable = true;
        if (p.Slider is not null) p.Slider.Interactable = true;
        p.Frames(10);
        Assert.False(p.Ctl.pressing);
        Assert.Equal(0f, p.Ctl.input);
    }

    [Fact]
    public void Slider_passes_its_value_only_while_held()
    {
        var p = Make(withSlider: true);
        p.Slider!.Value = 0.7f;
        p.Ctl.OnPointerPressed();
        p.Frames(1);
        // The slider's value arrives whole after one frame, where the ramp would have reached only
        // 0.05.
        Assert.Equal(0.7f, p.Ctl.input, 5);
        Assert.Equal(0.7f, p.Slider.Value, 5);

        p.Ctl.OnPointerReleased();
        p.Frames(1);
        Assert.Equal(0f, p.Ctl.input); // snaps, no gravity
        Assert.Equal(0f, p.Slider.Value);
    }

    [Fact]
    public void Disabling_releases_the_pedal()
    {
        var p = Make();
        p.Ctl.OnPointerPressed();
        p.Frames(10);
        p.Ctl.Enabled = false;
        // No frame runs between disabling and this check, so the disabling itself has to clear the
        // state.
        Assert.Equal(0f, p.Ctl.input);
        Assert.False(p.Ctl.pressing);

        p.Ctl.Enabled = true;
        p.Frames(5);
        Assert.Equal(0f, p.Ctl.input);
    }

    [Fact]
    public void Latch_presses_red_then_releases_white_with_the_latch_settling_late()
    {
        var p = Make();
        // Each call flips pressing and the colour at once, while pressed catches up only after a
        // delay. It is still 0 after 12 frames (0.2 s) and has become 1 by 21 frames (0.35 s).
        p.Ctl.presssbut();
        Assert.True(p.Ctl.pressing);
        Assert.Equal(Color.Red, p.Image.Color);
        Assert.Equal(0, p.Ctl.pressed);
        p.Frames(12); // 0.2 s: still settling
        Assert.Equal(0, p.Ctl.pressed);
        p.Frames(9);
        Assert.Equal(1, p.Ctl.pressed);

        p.Ctl.presssbut();
        Assert.False(p.Ctl.pressing);
        Assert.Equal(Color.White, p.Image.Color);
        Assert.Equal(1, p.Ctl.pressed);
        p.Frames(21);
        Assert.Equal(0, p.Ctl.pressed);
    }

    [Fact]
    public void Two_quick_taps_both_press()
    {
        var p = Make();
        p.Ctl.presssbut();
        p.Frames(6); // 0.1 s
        // The second tap comes while pressed is still 0, so it counts as another press and not as
        // a release. The latch therefore goes by the settled pressed value, not by pressing.
        p.Ctl.presssbut();
        p.Frames(30);
        Assert.True(p.Ctl.pressing);
        Assert.Equal(Color.Red, p.Image.Color);
        Assert.Equal(1, p.Ctl.pressed);
        Assert.Equal(1f, p.Ctl.input);
    }

    [Fact]
    public void Settling_stands_still_at_time_scale_zero()
    {
        var p = Make();
        p.Ctl.presssbut();
        // The delay counts game time: 60 frames at scale zero add nothing to it, and the 20 frames
        // afterwards (0.33 s) are enough to finish it.
        p.Game.Engine.Time.TimeScale = 0f;
        p.Frames(60);
        Assert.Equal(0, p.Ctl.pressed);
        Assert.Equal(0f, p.Ctl.input); // no game time, no rise either
        p.Game.Engine.Time.TimeScale = 1f;
        p.Frames(20);
        Assert.Equal(1, p.Ctl.pressed);
    }

    [Fact]
    public void Handbrake_control_ignores_the_pointer_and_obeys_the_latch()
    {
        var p = Make();
        // With this flag set, pointer presses and releases leave pressing alone, so lifting the
        // finger after a latch tap does not let the handbrake go.
        p.Ctl.handbrake = true;
        p.Ctl.OnPointerPressed();
        p.Frames(1);
        Assert.False(p.Ctl.pressing);

        p.Ctl.presssbut();
        p.Ctl.OnPointerReleased();
        Assert.True(p.Ctl.pressing);

        p.Ctl.unpresssbut();
        Assert.False(p.Ctl.pressing);
        Assert.Equal(Color.Red, p.Image.Color); // unpresssbut changes nothing else
    }
}
