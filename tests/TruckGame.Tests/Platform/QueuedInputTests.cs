using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>Presses and releases that come between two frames: each one counts, in the order it came.</summary>
public class QueuedInputTests
{
    [Theory]
    [InlineData(false, "+", true, false, true)]
    [InlineData(false, "+-", true, true, false)] // tapped and let go inside one frame
    [InlineData(false, "+-+-", true, true, false)]
    [InlineData(true, "-+", true, true, true)] // let go and pressed again between frames
    [InlineData(true, "+", false, false, true)] // a held key repeating is no new press
    [InlineData(false, "-", false, false, false)]
    public void Key_events_between_frames_give_the_next_frame_its_edges_and_level(bool heldBefore, string events,
        bool pressed, bool released, bool held)
    {
        var game = new TestGame();
        game.Load(0, s => s.CreateObject("empty"));
        var input = game.Engine.Input;
        if (heldBefore)
        {
            input.Press(Key.Enter);
            game.Frames(1);
        }

        foreach (char c in events) input.SetKey(Key.Enter, c == '+');
        game.Frames(1);
        Assert.Equal((pressed, released, held), (input.WasPressed(Key.Enter), input.WasReleased(Key.Enter), input.IsHeld(Key.Enter)));

        game.Frames(1);
        Assert.False(input.WasPressed(Key.Enter) || input.WasReleased(Key.Enter), "edges last one frame");
        Assert.Equal(held, input.IsHeld(Key.Enter));
    }

    private sealed class Pad
    {
        public required TestGame Game;
        public required Dictionary<char, Vector2> Spots;
        public readonly Dictionary<char, int> Clicks = new() { ['A'] = 0, ['B'] = 0 };
    }

    /// <summary>Two buttons side by side and an empty spot between them.</summary>
    private static Pad TwoButtons()
    {
        var game = new TestGame();
        Button a = null!, b = null!;
        game.Load(0, s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas");
            a = UiFactory.Button(canvas, "A", "A", Anchor.Center, new Vector2(-300, 0), new Vector2(160, 60), ButtonStyle.Accent);
            b = UiFactory.Button(canvas, "B", "B", Anchor.Center, new Vector2(300, 0), new Vector2(160, 60), ButtonStyle.Accent);
        });
        game.Frames(1);
        var ui = game.Engine.Ui;
        var pad = new Pad
        {
            Game = game,
            Spots = new() { ['A'] = ui.ScreenCenterOf(a.Object), ['B'] = ui.ScreenCenterOf(b.Object), ['-'] = game.Engine.ScreenSize / 2 },
        };
        a.OnClick.Add(() => pad.Clicks['A']++);
        b.OnClick.Add(() => pad.Clicks['B']++);
        return pad;
    }

    // Events of one frame: "vA" press on A, "^B" release on B; "|" starts the next frame. The pointer
    // rests on the last spot named after the events of each frame.
    [Theory]
    [InlineData("vA ^A", 1, 0)]
    [InlineData("vA ^A -", 1, 0)] // tapped, then moved off before the frame: the click stays where it was
    [InlineData("vA ^A vA ^A", 2, 0)] // a double tap inside one frame clicks twice
    [InlineData("vA ^A vB ^B", 1, 1)]
    [InlineData("vA ^B", 1, 0)] // dragged off and let go: clicked on the press
    [InlineData("vA | ^A", 1, 0)]
    [InlineData("v- ^- vB | ^B", 0, 1)]
    public void Each_pointer_press_between_frames_clicks_the_control_under_it_once(string script, int clicksA, int clicksB)
    {
        var pad = TwoButtons();
        var input = pad.Game.Engine.Input;
        foreach (var frame in script.Split('|'))
        {
            foreach (var step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var at = pad.Spots[step[^1]];
                if (step.Length == 1) input.PointerPosition = at;
                else input.SetPointer(at, held: step[0] == 'v');
            }

            pad.Game.Frames(1);
        }

        Assert.Equal((clicksA, clicksB), (pad.Clicks['A'], pad.Clicks['B']));
        pad.Game.Frames(1);
        Assert.Equal((clicksA, clicksB), (pad.Clicks['A'], pad.Clicks['B']));
    }

    private sealed class HoldRecorder : Component, IPointerPressHandler, IPointerReleaseHandler
    {
        public readonly List<string> Calls = new();

        public void OnPointerPressed() => Calls.Add("press");

        public void OnPointerReleased() => Calls.Add("release");
    }

    [Fact]
    public void A_hold_control_tapped_inside_one_frame_sees_the_press_then_the_release()
    {
        var game = new TestGame();
        HoldRecorder hold = null!;
        game.Load(0, s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas");
            hold = UiFactory.Panel(canvas, "Pedal", Anchor.Center, Vector2.Zero, new Vector2(120, 120)).Add<HoldRecorder>();
        });
        game.Frames(1);
        var centre = game.Engine.Ui.ScreenCenterOf(hold.Object);
        game.Engine.Input.ClickPointer(centre);
        game.Engine.Input.ClickPointer(centre);
        game.Frames(2);
        Assert.Equal(new[] { "press", "release", "press", "release" }, hold.Calls);
    }

    [Fact]
    public void A_slider_tapped_takes_the_value_where_it_was_tapped_not_where_the_pointer_went()
    {
        var game = new TestGame();
        Slider slider = null!;
        game.Load(0, s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas");
            var o = UiFactory.Panel(canvas, "Slider", Anchor.Center, Vector2.Zero, new Vector2(400, 40));
            slider = o.Add<Slider>();
        });
        game.Frames(1);
        var rect = slider.Get<UiRect>()!.ScreenRect;
        float scale = game.Engine.Ui.Scale;
        var quarter = new Vector2(rect.X + rect.Width / 4, rect.Center.Y) * scale;
        game.Engine.Input.ClickPointer(quarter);
        game.Engine.Input.PointerPosition = new Vector2(rect.Right, rect.Center.Y) * scale;
        game.Frames(1);
        Assert.Equal(0.25f, slider.Value, 2);
    }
}
