/*
 * Drives a truck through a headless game with simulated keys, game pad and touch buttons, and
 * checks what reaches its throttle, brake, steering, lights and dashboard. Make builds the scene
 * and hands back a Rig; a test then sets input state, steps the game with Frames or Seconds and
 * reads the truck. Input takes effect while frames run, so a press, a release or a new controller
 * type needs a step before it is checked. A few calls, such as those for pedal style and pause,
 * are checked with no step between.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Vehicle;

public class InputTests
{
    private sealed class Rig
    {
        public required TestGame Game;
        public required TruckController Truck;
        public required TouchInput Touch;
        public required Dictionary<string, UIController> Buttons;

        public InputState Input => Game.Engine.Input;
    }

    /// <summary>A truck without wheels (it only takes inputs here) and a touch input with all seven pedals.</summary>
    private static Rig Make(bool withTouchButtons = true)
    {
        // The scene callback fills these locals, and the Rig is built from them straight after
        // Load. The null! placeholders therefore hold only as long as Load runs the callback
        // before it returns.
        var game = new TestGame();
        TruckController truck = null!;
        TouchInput touch = null!;
        var buttons = new Dictionary<string, UIController>();
        game.Load(1, s =>
        {
            var root = s.CreateObject("Truck");
            root.Tag = "Player";
            truck = root.Add<TruckController>();
            root.Add<PlayerDriving>();

            var canvas = s.CreateObject("Canvas");
            canvas.Add<UiCanvas>();
            touch = canvas.Add<TouchInput>();
            // Leaving here keeps the button fields of TouchInput unset and the dictionary empty,
            // so a test that asks for this variant cannot look up Buttons by name.
            if (!withTouchButtons) return;
            // These names become the dictionary keys that the tests look up, so renaming one here
            // means renaming it there too.
            foreach (var name in new[] { "gas", "brake", "left", "right", "handbrake", "gradualGas", "gradualBrake" })
            {
                var o = s.CreateObject(name, canvas);
                o.Add<UiRect>();
                o.Add<Image>();
                buttons[name] = o.Add<UIController>();
            }

            touch.gasButton = buttons["gas"];
            touch.brakeButton = buttons["brake"];
            touch.leftButton = buttons["left"];
            touch.rightButton = buttons["right"];
            touch.handbrakeButton = buttons["handbrake"];
            touch.gradualGasButton = buttons["gradualGas"];
            touch.gradualBrakeButton = buttons["gradualBrake"];
        });
        return new Rig { Game = game, Truck = truck, Touch = touch, Buttons = buttons };
    }

    [Theory]
    [InlineData(Key.W, 1f, 0f)]
    [InlineData(Key.Up, 1f, 0f)]
    [InlineData(Key.S, 0f, 1f)]
    [InlineData(Key.Down, 0f, 1f)]
    public void Pedal_keys_set_throttle_and_brake(Key key, float throttle, float brake)
    {
        var r = Make();
        r.Input.Press(key);
        r.Game.Frames(1);
        Assert.Equal(throttle, r.Truck.Throttle);
        Assert.Equal(brake, r.Truck.Brake);
        // Pedals are not eased like the steering: one frame after the release both must be back at
        // exactly zero.
        r.Input.Release(key);
        r.Game.Frames(1);
        Assert.Equal(0f, r.Truck.Throttle);
        Assert.Equal(0f, r.Truck.Brake);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void Steering_keys_move_the_wheel_smoothly_and_it_centres_again(Key key, float side)
    {
        var r = Make();
        r.Input.Press(key);
        r.Game.Frames(3); // 0.05 s: a tap steers a little
        // Multiplying by side folds left and right into one range: for A a Steer of -0.3 becomes
        // -0.3 * -1 = 0.3. The upper bound fails a wheel that jumps straight to full lock.
        Assert.InRange(r.Truck.Steer * side, 0.1f, 0.6f);
        r.Game.Seconds(0.25f);
        Assert.Equal(side, r.Truck.Steer); // standing: the key asks for the full lock
        r.Input.Release(key);
        // Half the time the key was held is enough to come back, and the exact zero shows that
        // centring stops there without overshooting.
        r.Game.Seconds(0.15f);
        Assert.Equal(0f, r.Truck.Steer);
    }

    [Fact]
    public void Touch_and_game_pad_add_on_top_of_the_keys_and_are_clamped()
    {
        var r = Make();
        VehicleSettings.For(r.Game.Engine).ControllerType = ControllerType.Touch;
        // The buttons are shown or hidden while a frame runs, so this step lets the switch to
        // touch settle before they are pressed by hand.
        r.Game.Frames(1);
        r.Buttons["gas"].input = 0.6f;
        r.Buttons["gas"].pressing = true;
        // With the normal pedal style this button stays inactive, so it is switched on by hand to
        // give the throttle a second source.
        r.Buttons["gradualGas"].Object.Active = true;
        r.Buttons["gradualGas"].pressing = true;
        r.Input.GamepadPresent = true;
        r.Input.GamepadSteer = -0.6f;
        r.Input.GamepadBrake = 0.25f;
        r.Game.Seconds(1f);
        Assert.Equal(1f, r.Truck.Throttle); // 1 + 1, clamped
        Assert.Equal(0.25f, r.Truck.Brake, 3);
        Assert.Equal(-0.6f, r.Truck.Steer, 3);

        // The pad still holds -0.6 and the key adds -1; the sum of -1.6 must be cut to -1.
        r.Input.Press(Key.A);
        r.Game.Seconds(1f);
        Assert.Equal(-1f, r.Truck.Steer);
    }

    [Fact]
    public void Light_handbrake_and_cruise_keys()
    {
        var r = Make();
        r.Input.Press(Key.L);
        r.Input.Press(Key.Space);
        r.Input.Press(Key.K);
        // Two frames with the keys held show that the headlights switch once per press: a switch
        // on each frame would have them off again after the second.
        r.Game.Frames(2);
        Assert.True(r.Truck.HeadlightsOn);
        Assert.True(r.Truck.Handbrake);
        // This truck stands still, and cruise control holds no speed below 5 km/h.
        Assert.False(r.Truck.CruiseControlActive);

        r.Input.Release(Key.L);
        r.Input.Release(Key.Space);
        r.Input.Release(Key.K);
        // This frame lets the release be seen; without it the next press of L could pass for the
        // same long press.
        r.Game.Frames(1);
        r.Input.Press(Key.L);
        r.Input.Press(Key.K);
        r.Game.Frames(1);
        Assert.False(r.Truck.HeadlightsOn);
        // Space was released and not pressed again, so the handbrake follows the held key, whereas
        // the headlights needed a second press to go off.
        Assert.False(r.Truck.Handbrake);
        Assert.False(r.Truck.CruiseControlActive);
        Assert.Equal(0, r.Game.Settings.GetInt("cruise"));
    }

    [Fact]
    public void Binding_table_lists_every_driving_key_once()
    {
        var keys = PlayerDriving.Bindings.Select(b => b.Key).ToList();
        Assert.Contains("W / Up", keys);
        Assert.Contains("C", keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The table above holds labels for display, this one the keys that are really bound. A key
        // given to two actions makes the distinct count smaller than the full count.
        var bound = DriveBindings.All.SelectMany(b => b.Keys).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
        // A new DriveAction value without a row in DriveBindings.All fails here.
        Assert.All(Enum.GetValues<DriveAction>(), a => Assert.Contains(DriveBindings.All, b => b.Action == a));
    }

    [Fact]
    public void Touch_input_reads_missing_buttons_as_zero()
    {
        var r = Make(withTouchButtons: false);
        r.Game.Frames(2);
        Assert.Equal(0f, r.Touch.Throttle);
        Assert.Equal(0f, r.Touch.Steer);
        Assert.False(r.Touch.Handbrake);
    }

    [Fact]
    public void Touch_buttons_show_for_touch_and_mouse_control_with_a_player_truck()
    {
        var r = Make();
        VehicleSettings.For(r.Game.Engine).ControllerType = ControllerType.GamepadXbox;
        r.Game.Frames(1);
        Assert.All(r.Buttons.Values, b => Assert.False(b.Object.Active)); // game pad: hidden

        VehicleSettings.For(r.Game.Engine).ControllerType = ControllerType.Keyboard;
        r.Game.Frames(1);
        Assert.True(r.Touch.ButtonsShown); // keyboard and mouse: the pedals can be clicked

        VehicleSettings.For(r.Game.Engine).ControllerType = ControllerType.Touch;
        r.Game.Frames(1);
        Assert.True(r.Touch.ButtonsShown);
        foreach (var n in new[] { "gas", "brake", "left", "right", "handbrake" }) Assert.True(r.Buttons[n].Object.Active, n);
        Assert.False(r.Buttons["gradualGas"].Object.Active);
        Assert.False(r.Buttons["gradualBrake"].Object.Active);

        // The controller type is still touch, so the missing player truck alone must hide the
        // buttons.
        r.Truck.IsPlayer = false;
        r.Game.Frames(1);
        Assert.False(r.Touch.ButtonsShown);
        Assert.False(r.Buttons["gas"].Object.Active);
    }

    [Fact]
    public void Gradual_pedal_style_is_stored_and_used_when_the_buttons_show()
    {
        var r = Make();
        // Called before any frame has shown the buttons, so the choice has to survive in the
        // settings until the step below applies it.
        r.Touch.SetGradualGas();
        Assert.Equal(1, r.Game.Settings.GetInt("gradualgas"));
        VehicleSettings.For(r.Game.Engine).ControllerType = ControllerType.Touch;
        r.Game.Frames(1);
        Assert.True(r.Buttons["gradualGas"].Object.Active);
        Assert.True(r.Buttons["gradualBrake"].Object.Active);
        Assert.False(r.Buttons["gas"].Object.Active);
        Assert.False(r.Buttons["brake"].Object.Active);

        // No frame follows this call: with the buttons already on screen, the swap must happen
        // inside the call itself.
        r.Touch.SetNormalGas();
        Assert.Equal(0, r.Game.Settings.GetInt("gradualgas"));
        Assert.True(r.Buttons["gas"].Object.Active);
        Assert.False(r.Buttons["gradualGas"].Object.Active);
    }

    [Fact]
    public void Pause_and_resume_set_the_time_scale()
    {
        var r = Make();
        r.Touch.setpause();
        Assert.Equal(0f, r.Game.Engine.Time.TimeScale);
        r.Touch.resume();
        Assert.Equal(1f, r.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Dashboard_inputs_read_the_player_truck_and_scale_the_fuel_bars()
    {
        var r = Make();
        var dash = r.Game.Scene.CreateObject("Dashboard");
        var inputs = dash.Add<DashboardInputs>();
        inputs.FuelBar = r.Game.Scene.CreateObject("Bar1", dash);
        inputs.FuelBar2 = r.Game.Scene.CreateObject("Bar2", dash);
        r.Truck.Fuel = 100f;
        r.Truck.HeadlightsOn = true;
        r.Truck.HazardLightsOn = true;
        r.Game.Frames(2);
        // The idling engine may have burnt a trace of fuel in those frames.
        foreach (var bar in new[] { inputs.FuelBar, inputs.FuelBar2 })
        {
            // Fuel of 100 gives a scale of 0.25 along X, while Y and Z stay at 1, so the bar
            // shortens in one direction only.
            Assert.Equal(0.25f, bar.Transform.LocalScale.X, 3);
            Assert.Equal(1f, bar.Transform.LocalScale.Y);
            Assert.Equal(1f, bar.Transform.LocalScale.Z);
        }
        Assert.True(inputs.Headlights);
        Assert.Equal(3, inputs.IndicatorState);
        Assert.Equal(1, inputs.Direction);
        Assert.Equal(r.Truck.EngineRpm, inputs.RPM);
        Assert.Same(r.Truck, VehiclePackage.ActivePlayerTruck(r.Game.Scene));

        r.Truck.IsPlayer = false;
        // No frame has run since the flag was cleared, so the lookup must read IsPlayer at the
        // time of the call.
        Assert.Null(VehiclePackage.ActivePlayerTruck(r.Game.Scene));
    }
}
