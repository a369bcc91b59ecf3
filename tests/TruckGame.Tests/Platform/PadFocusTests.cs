/*
 * Drives the UI with pad keys and checks which control has the focus, whether the focus is shown
 * and which buttons get clicked. Each test builds its own Screen, a grid of buttons with a dialog
 * that starts hidden, and its buttons write their names to one shared list. Keys go in through the
 * PadWalk helpers or straight into the engine's input, where a frame must run before the result is
 * read. The menuKeys choice decides whether the grid can take the focus while the dialog is
 * closed.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>The pad's focus on a small screen: which panel it keeps to, how it moves, and what A and B do.</summary>
public class PadFocusTests
{
    private sealed class Screen
    {
        public readonly TestGame Game = new();
        /// <summary>
        /// Button names in the order they were clicked, from grid and dialog alike.
        /// </summary>
        public readonly List<string> Clicks = new();
        public SceneObject Canvas = null!, Dialog = null!;
        public Slider Volume = null!;
        public Toggle Music = null!;

        public Screen(bool menuKeys)
        {
            Game.Load(0, s =>
            {
                Canvas = s.CreateObject("Canvas");
                Canvas.Add<UiCanvas>();
                // A covered control is not one the focus can reach: the pointer could not press it either.
                ButtonAt(Canvas, "Covered", new Vector2(500, 150));
                // A grid of three by two on the screen itself, as the menu has.
                for (int row = 0; row < 2; row++)
                {
                    // Names give row, then column. B01 is centred at (200 + 1 * 300, 150 + 0 *
                    // 120) = (500, 150), exactly where Covered lies, and hides it because it is
                    // created later.
                    for (int col = 0; col < 3; col++) ButtonAt(Canvas, $"B{row}{col}", new Vector2(200 + col * 300, 150 + row * 120));
                }


                // No bindings are needed: the component's presence is enough to let the focus onto
                // the grid.
                if (menuKeys) s.CreateObject("Keys").Add<KeyButtons>();

                Dialog = Element(Canvas, "Dialog", new Vector2(640, 420), new Vector2(600, 300));
                var back = Dialog.Add<Image>();
                back.CatchesPointer = true;
                var keys = Dialog.Add<KeyButtons>();
                var ok = ButtonAt(Dialog, "Ok", new Vector2(200, 250));
                var cancel = ButtonAt(Dialog, "Cancel", new Vector2(400, 250));
                // The Enter binding makes Ok the main control, where the focus lands when the
                // dialog opens. The Escape binding below is the one B presses.
                keys.Bindings.Add((Key.Enter, new[] { ok }));
                keys.Bindings.Add((Key.Escape, new[] { cancel }));
                // Volume, Music and the two buttons stand at heights 80, 160 and 250, so going up
                // from Ok reaches Music first and then Volume.
                var slider = Element(Dialog, "Volume", new Vector2(300, 80), new Vector2(300, 44));
                Volume = slider.Add<Slider>();
                Volume.MaxValue = 10f;
                var toggle = Element(Dialog, "Music", new Vector2(300, 160), new Vector2(80, 44));
                Music = toggle.Add<Toggle>();
                // Hidden before the first frame, so the focus begins on the grid; tests open the
                // dialog themselves.
                Dialog.Active = false;
            });
            Game.Frames(1);
        }

        private static SceneObject Element(SceneObject parent, string name, Vector2 center, Vector2 size)
        {
            var o = parent.Scene.CreateObject(name, parent);
            var r = o.Add<UiRect>();
            r.Anchor = Anchor.TopLeft;
            r.Size = size;
            // Turns a centre into the top left corner the anchor counts from: centre (200, 150)
            // with size (160, 60) gives (120, 120).
            r.Offset = center - size / 2f;
            return o;
        }

        private Button ButtonAt(SceneObject parent, string name, Vector2 center)
        {
            var o = Element(parent, name, center, new Vector2(160, 60));
            o.Add<Image>();
            var b = o.Add<Button>();
            b.OnClick.Add(() => Clicks.Add(name));
            return b;
        }

        /// <summary>
        /// Null while no control has the focus.
        /// </summary>
        public string? Focused => Game.Engine.Ui.Focused?.Object.Name;
    }

    [Theory]
    [InlineData(Key.PadRight, "B01")]
    [InlineData(Key.PadDown, "B10")]
    [InlineData(Key.StickRight, "B01")]
    [InlineData(Key.PadLeft, "B00")] // nothing that way: the focus stays
    public void The_cross_and_the_stick_move_to_the_next_control_that_way(Key key, string to)
    {
        var s = new Screen(menuKeys: true);
        // Every case counts from B00, the top left button, so the start is checked before the
        // move.
        Assert.Equal("B00", PadWalk.Wake(s.Game).Object.Name);
        PadWalk.Tap(s.Game, key);
        Assert.Equal(to, s.Focused);
        // Moving the focus must not press anything.
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void The_first_move_after_the_keyboard_shows_the_ring_where_it_is_and_the_next_one_moves_it()
    {
        var s = new Screen(menuKeys: true);
        // A keyboard key makes the pad no longer the last device used, which hides the focus
        // without moving it.
        s.Game.Engine.Input.Tap(Key.Space);
        s.Game.Frames(1);
        PadWalk.Tap(s.Game, Key.PadRight);
        Assert.True(s.Game.Engine.Ui.FocusShown);
        Assert.Equal("B00", s.Focused);
        PadWalk.Tap(s.Game, Key.PadRight);
        Assert.Equal("B01", s.Focused);
        // Nothing further that way: it stays.
        PadWalk.Tap(s.Game, Key.PadRight);
        // The tap before went from B01 to B02. This one finds nothing to the right, and the focus
        // does not wrap round to another button.
        PadWalk.Tap(s.Game, Key.PadRight);
        Assert.Equal("B02", s.Focused);
    }

    [Fact]
    public void A_direction_held_down_moves_again_after_a_moment_and_stops_when_let_go()
    {
        var s = new Screen(menuKeys: true);
        PadWalk.Wake(s.Game);
        s.Game.Engine.Input.Press(Key.PadRight);
        s.Game.Frames(1);
        Assert.Equal("B01", s.Focused);
        // The two waits bracket the repeat delay: no second move after about 0.3 seconds, but one
        // by about 0.6. B02 ends the row, so later repeats would not show.
        s.Game.Seconds(0.3f);
        Assert.Equal("B01", s.Focused);
        s.Game.Seconds(0.3f);
        Assert.Equal("B02", s.Focused);

        s.Game.Engine.Input.Release(Key.PadRight);
        s.Game.Engine.Input.Press(Key.PadLeft);
        s.Game.Frames(1);
        s.Game.Engine.Input.Release(Key.PadLeft);
        // One press to the left went from B02 to B01. Had the repeat outlived the release, this
        // second would have carried the focus on to B00.
        s.Game.Seconds(1f);
        Assert.Equal("B01", s.Focused);
    }

    [Fact]
    public void On_a_screen_of_its_own_every_uncovered_control_is_reached_once_and_A_presses_it_as_a_click_does()
    {
        var s = new Screen(menuKeys: true);
        var visited = PadWalk.VisitAll(s.Game);
        Assert.Equal(new[] { "B00", "B01", "B02", "B10", "B11", "B12" }, PadWalk.Names(visited));
        // A control reached twice would make the distinct count smaller.
        Assert.Equal(visited.Count, visited.Distinct().Count());

        PadWalk.Tap(s.Game, Key.PadA);
        // Compared with the focused name rather than a fixed one, so it does not matter where the
        // walk ended.
        Assert.Equal(new[] { s.Focused! }, s.Clicks);
        Assert.False(s.Game.Engine.Ui.Focused!.Held, "A let go, the button is let go");
    }

    [Fact]
    public void An_open_panel_keeps_the_focus_on_its_main_control_and_its_own_controls_and_B_presses_its_Esc_button()
    {
        var s = new Screen(menuKeys: true);
        PadWalk.Wake(s.Game);
        // Moves off B00, so that coming back to B01 at the end proves the place was remembered and
        // not reset.
        PadWalk.Tap(s.Game, Key.PadRight);
        s.Dialog.Active = true;
        s.Game.Frames(1);
        Assert.Equal("Ok", s.Focused);
        Assert.Equal(new[] { "Cancel", "Music", "Ok", "Volume" }, PadWalk.Names(PadWalk.VisitAll(s.Game)));

        // The walk may have left the focus on any control of the dialog; B goes by the Escape
        // binding, not by the focus.
        PadWalk.Tap(s.Game, Key.PadB);
        Assert.Equal(new[] { "Cancel" }, s.Clicks);
        // Cancel's handler only records its name, so the test closes the dialog itself.
        s.Dialog.Active = false;
        s.Game.Frames(1);
        Assert.Equal("B01", s.Focused);
    }

    [Fact]
    public void A_flips_a_focused_toggle_and_left_and_right_move_a_focused_slider_without_leaving_it()
    {
        var s = new Screen(menuKeys: true);
        // Opened before the pad is woken, so the focus begins on Ok and not in the grid.
        s.Dialog.Active = true;
        PadWalk.Wake(s.Game);
        PadWalk.Tap(s.Game, Key.PadUp);
        Assert.Equal("Music", s.Focused);
        PadWalk.Tap(s.Game, Key.PadA);
        Assert.True(s.Music.IsOn);

        PadWalk.Tap(s.Game, Key.PadUp);
        Assert.Equal("Volume", s.Focused);
        PadWalk.Tap(s.Game, Key.PadRight);
        PadWalk.Tap(s.Game, Key.PadRight);
        // Two taps to the right bring the slider to 1 of 10, and the focus stays on it.
        Assert.Equal(1f, s.Volume.Value, 3);
        // A has nothing to flip on a slider: neither value nor focus may change.
        PadWalk.Tap(s.Game, Key.PadA);
        Assert.Equal(1f, s.Volume.Value, 3);
        Assert.Equal("Volume", s.Focused);
    }

    [Fact]
    public void Without_keys_of_its_own_the_screen_is_no_place_for_the_focus_and_the_pad_keys_go_on_to_the_game()
    {
        var s = new Screen(menuKeys: false);
        // Names the pad as the last device without pressing a key, so only the missing KeyButtons
        // can keep the focus away.
        s.Game.Engine.Input.LastDevice = InputDevice.Pad;
        s.Game.Frames(1);
        Assert.Null(s.Game.Engine.Ui.Focused);
        s.Game.Engine.Input.Tap(Key.PadA);
        s.Game.Frames(1);
        Assert.True(s.Game.Engine.Input.WasPressed(Key.PadA));
        // A key the UI had used would be marked as taken; this one is left for the game.
        Assert.False(s.Game.Engine.Input.IsTaken(Key.PadA));
        Assert.Empty(s.Clicks);

        // An open panel over the middle of the screen takes the focus even so.
        s.Dialog.Active = true;
        s.Game.Frames(1);
        Assert.Equal("Ok", s.Focused);
    }

    [Fact]
    public void The_focus_shows_while_the_pad_was_used_last_and_hides_after_a_key_or_the_mouse()
    {
        var s = new Screen(menuKeys: true);
        PadWalk.Wake(s.Game);
        Assert.True(s.Game.Engine.Ui.FocusShown);
        s.Game.Engine.Input.Tap(Key.Space);
        s.Game.Frames(1);
        Assert.False(s.Game.Engine.Ui.FocusShown);
        PadWalk.Tap(s.Game, Key.PadDown);
        Assert.True(s.Game.Engine.Ui.FocusShown);
        // A click in the empty corner, so it is the use of the mouse that hides the focus, not a
        // press on a control.
        s.Game.Engine.Input.ClickPointer(new Vector2(5, 5));
        s.Game.Frames(1);
        Assert.False(s.Game.Engine.Ui.FocusShown);
    }
}
