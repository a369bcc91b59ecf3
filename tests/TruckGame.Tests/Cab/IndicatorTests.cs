/*
 * Checks the truck's indicator lights, from the switch, keys and screen buttons through to the
 * lamps and the dashboard state. Make builds a small scene without driving physics, and each test
 * presses something and then advances frames of fixed length. Blinking runs as scene sequences, so
 * tests watch the lamps over time and, after switching off, wait for the sequence count to reach
 * zero. A turn signal takes precedence over the hazard lights, which stay on behind it.
 */
using TruckGame.Cab;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class IndicatorTests
{
    /// <summary>
    /// One fixed frame length for all runs lets the tests turn frames into seconds: 50 frames make
    /// one second.
    /// </summary>
    private const float Dt = 1f / 50f;

    /// <summary>A player truck (controller only) with the indicator switch, its two lamps, a dashboard readout and the screen's buttons.</summary>
    private sealed class Rig
    {
        public required TestGame Game;
        public required TruckController Truck;
        public required InteriorIndicators Switch;
        public required MeshRenderer Left;
        public required MeshRenderer Right;
        public required DashboardInputs Dashboard;
        public required TransmitIndic Buttons;
        public required AudioSource Relay;

        public Scene Scene => Game.Scene;

        /// <summary>Which lights are on at each frame of the given seconds.</summary>
        public List<(bool Left, bool Right)> Watch(float seconds)
        {
            var seen = new List<(bool, bool)>();
            // Rounded before the cast, because 3 divided by this step may come out just under 150
            // and the cast alone would drop a frame.
            for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
            {
                Game.Frames(1, Dt);
                seen.Add((Left.Enabled, Right.Enabled));
            }

            return seen;
        }
    }

    private static Rig Make()
    {
        var game = new TestGame();
        Rig r = null!;
        game.Load(1, s =>
        {
            var root = s.CreateObject("Truck");
            root.Tag = Tags.Player;
            var truck = root.Add<TruckController>();
            var left = s.CreateObject("Blinker_L", root).Add<MeshRenderer>();
            var right = s.CreateObject("Blinker_R", root).Add<MeshRenderer>();
            var relay = root.Add<AudioSource>();
            relay.Sound = SoundKind.Indicator;
            relay.Loop = false;
            var sw = root.Add<InteriorIndicators>();
            sw.TruckIndicatorLeft = left.Object;
            sw.TruckIndicatorRight = right.Object;
            sw.ClickSound = relay;
            // The dashboard and the buttons sit on objects of their own and get no reference to
            // the truck here; they have to find it in the scene.
            var dash = s.CreateObject("Dashboard").Add<DashboardInputs>();
            var buttons = s.CreateObject("Aids").Add<TransmitIndic>();
            r = new Rig { Game = game, Truck = truck, Switch = sw, Left = left, Right = right, Dashboard = dash, Buttons = buttons, Relay = relay };
        });
        // Runs one frame before any press, so that the components have been through their first
        // update.
        game.Frames(1, Dt);
        return r;
    }

    [Fact]
    public void Left_then_right_moves_the_blinking_to_the_right_light_in_one_press()
    {
        var r = Make();
        r.Switch.IndicatorLeft();
        // No frame has run since the press, so the light must come on within the call itself.
        Assert.True(r.Left.Enabled);
        r.Game.Frames(5, Dt);
        r.Switch.IndicatorRight();
        Assert.False(r.Switch.leftindicator);
        Assert.True(r.Switch.rightindicator);

        var seen = r.Watch(3f);
        // The first frame with the left light off must come within half a second, and from there
        // on it must stay off. If it never went off, FindIndex would give -1 and the range check
        // would fail.
        int leftOff = seen.FindIndex(s => !s.Left);
        Assert.InRange(leftOff * Dt, 0f, 0.5f);
        Assert.All(seen.Skip(leftOff), s => Assert.False(s.Left));
        Assert.Contains(seen, s => s.Right);
        Assert.Contains(seen.Skip(seen.FindIndex(s => s.Right)), s => !s.Right); // it blinks, not burns
    }

    [Fact]
    public void A_second_press_switches_off_and_every_sequence_ends_with_its_light_off()
    {
        var r = Make();
        r.Switch.IndicatorLeft();
        r.Game.Frames(10, Dt);
        r.Switch.IndicatorLeft();
        Assert.False(r.Switch.leftindicator);
        // The sequence notices the cleared flag only when it next looks, so a second is allowed
        // for it to end and leave the lights dark.
        r.Game.Seconds(1f, Dt);
        Assert.Equal(0, r.Scene.SequenceCount);
        Assert.False(r.Left.Enabled);
        Assert.False(r.Right.Enabled);
    }

    [Fact]
    public void Hazard_waits_behind_a_turn_signal_then_blinks_both_lights_together()
    {
        var r = Make();
        r.Switch.IndicatorLeft();
        r.Switch.Hazard();
        var turning = r.Watch(3f);
        // With the hazard switched on, a right light that stays dark for all three seconds shows
        // that the left signal holds it back.
        Assert.All(turning, s => Assert.False(s.Right));
        Assert.Contains(turning, s => s.Left);

        r.Switch.IndicatorLeft(); // the turn signal off: the hazard lights take over
        // Skips 50 frames, the first second, in which the old turn sequence may still be ending
        // and the two lights can differ.
        var hazard = r.Watch(3f).Skip(50).ToList();
        Assert.All(hazard, s => Assert.Equal(s.Left, s.Right));
        Assert.Contains(hazard, s => s.Left);
        Assert.Contains(hazard, s => !s.Left);

        r.Switch.Hazard();
        r.Game.Seconds(1f, Dt);
        Assert.Equal(0, r.Scene.SequenceCount);
        Assert.False(r.Left.Enabled || r.Right.Enabled);
    }

    [Fact]
    public void A_sequence_blinking_the_right_light_never_turns_to_the_left_one()
    {
        var r = Make();
        r.Switch.IndicatorRight();
        // Thirty frames are 0.6 seconds, which places the change of side in the dark half of the
        // right light's blink.
        r.Game.Frames(30, Dt); // the right light is off now, its sequence about to look again
        r.Switch.IndicatorLeft();
        var seen = r.Watch(0.5f);
        // Only the new sequence lights the left one, at once; the old one ends when it finds the right flag clear.
        Assert.True(seen[0].Left);
        r.Switch.IndicatorLeft();
        r.Game.Seconds(1.2f, Dt);
        // Both the old right sequence and the new left one must have ended by now; one that had
        // switched sides would still be counted.
        Assert.Equal(0, r.Scene.SequenceCount);
    }

    /// <summary>The keys, the screen's buttons and the dashboard lamps all meet in the truck's one indicator state.</summary>
    [Theory]
    [InlineData(Key.Q, 2)]
    [InlineData(Key.E, 1)]
    [InlineData(Key.Z, 3)]
    public void Keys_blink_the_truck_and_light_the_dashboard_lamps(Key key, int state)
    {
        var r = Make();
        r.Game.Engine.Input.Press(key);
        // The key is pressed and not released, so the second frame also shows that holding it does
        // not toggle the signal off again.
        r.Game.Frames(2, Dt);
        Assert.Equal(state, r.Truck.IndicatorState);
        Assert.Equal(state, r.Dashboard.IndicatorState);
        Assert.True(r.Left.Enabled || r.Right.Enabled);
        Assert.True(r.Relay.PlayCount > 0);
    }

    [Fact]
    public void Screen_buttons_reach_the_same_switch()
    {
        var r = Make();
        r.Buttons.left();
        r.Game.Frames(1, Dt);
        Assert.Equal(2, r.Dashboard.IndicatorState);
        r.Buttons.hazard();
        r.Game.Frames(1, Dt);
        Assert.Equal(2, r.Dashboard.IndicatorState); // the turn signal shows over the hazard lights
        // The second press clears only the turn signal, so the waiting hazard shows as 3. Pressing
        // right then puts a new signal over it, which reads 1.
        r.Buttons.left();
        r.Game.Frames(1, Dt);
        Assert.Equal(3, r.Dashboard.IndicatorState);
        r.Buttons.right();
        r.Game.Frames(1, Dt);
        Assert.Equal(1, r.Dashboard.IndicatorState);
    }
}
