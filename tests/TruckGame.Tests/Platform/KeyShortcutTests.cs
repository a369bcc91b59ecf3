/*
 * Builds a small scene with two overlapping panels, taps a key for one frame and reads which
 * button was clicked from a shared list of strings. Each test changes one condition first: the
 * canvas order, which panel is active, whether a button is interactable, or whether the top panel
 * is modal. KeyWentToButton is checked beside the clicks, since it tells other shortcut handlers
 * whether the key is already taken. The last test checks that a key press leaves no reference to a
 * scene that has been replaced.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>A key press goes to one button: that of the topmost open panel answering the key.</summary>
public class KeyShortcutTests
{
    private sealed class Panels
    {
        public readonly TestGame Game = new();
        public readonly List<string> Clicks = new();
        public SceneObject Lower = null!, Upper = null!;

        public void Tap(Key key)
        {
            // The tap only queues input for the engine; the frame that follows is what lets the
            // panels act on it, so asserts come after both.
            Game.Engine.Input.Tap(key);
            Game.Frames(1);
        }
    }

    /// <summary>
    /// Two overlapping panels: "Lower" answers Enter and One, "Upper" answers Enter only. Upper is made
    /// later, so it is drawn on top, unless Lower's canvas sorts above it.
    /// </summary>
    private static Panels Make(bool lowerCanvasOnTop = false)
    {
        var p = new Panels();
        p.Game.Load(0, s =>
        {
            var back = UiFactory.Canvas(s, "Back", sortOrder: lowerCanvasOnTop ? 10 : 0);
            var front = UiFactory.Canvas(s, "Front");
            p.Lower = Panel(back, "Lower", p.Clicks, Key.Enter, Key.One);
            p.Upper = Panel(front, "Upper", p.Clicks, Key.Enter);
        });
        p.Game.Frames(1);
        return p;
    }

    private static SceneObject Panel(SceneObject canvas, string name, List<string> clicks, params Key[] keys)
    {
        var panel = UiFactory.Panel(canvas, name, Anchor.Center, Vector2.Zero, new Vector2(400, 300));
        var shortcuts = panel.Add<KeyButtons>();
        // Each pass has its own k, so every click handler records its own key, as in "Upper
        // Enter". The button's object name has no space, "UpperEnter", and that is the name to
        // look it up by.
        foreach (var k in keys)
        {
            var b = UiFactory.Button(panel, name + k, k.ToString(), Anchor.Bottom, Vector2.Zero, new Vector2(120, 48),
                ButtonStyle.Accent, () => clicks.Add(name + " " + k));
            shortcuts.Bindings.Add((k, new[] { b }));
        }

        return panel;
    }

    [Theory]
    [InlineData(false, true, Key.Enter, "Upper Enter")]
    [InlineData(true, true, Key.Enter, "Lower Enter")] // its canvas sorts above: drawn on top
    [InlineData(false, false, Key.Enter, "Lower Enter")]
    [InlineData(false, true, Key.One, "Lower One")] // the top panel does not answer One
    public void A_key_presses_the_button_of_the_topmost_open_panel_that_answers_it_and_no_other(bool lowerCanvasOnTop,
        bool upperOpen, Key key, string clicked)
    {
        var p = Make(lowerCanvasOnTop);
        p.Upper.Active = upperOpen;
        p.Tap(key);
        // Comparing the whole list also proves that the other panel's button was not clicked.
        Assert.Equal(new[] { clicked }, p.Clicks);
        Assert.True(p.Game.Engine.Ui.KeyWentToButton(key));
    }

    [Fact]
    public void A_key_no_open_panel_answers_is_left_to_other_handlers()
    {
        var p = Make();
        p.Lower.Active = false;
        p.Tap(Key.One);
        Assert.Empty(p.Clicks);
        // The press stays visible to handlers that read the input directly; only the claim by a
        // button is absent.
        Assert.True(p.Game.Engine.Input.WasPressed(Key.One));
        Assert.False(p.Game.Engine.Ui.KeyWentToButton(Key.One));
    }

    [Fact]
    public void A_disabled_button_does_not_make_its_panel_answer_the_key()
    {
        var p = Make();
        // The upper panel stays open and on top, but with its only Enter button disabled the key
        // falls through to the lower one.
        p.Upper.FindChild("UpperEnter")!.Get<Button>()!.Interactable = false;
        p.Tap(Key.Enter);
        Assert.Equal(new[] { "Lower Enter" }, p.Clicks);
    }

    [Theory]
    [InlineData(Key.Enter, "Upper Enter")]
    [InlineData(Key.One, null)] // only the panel below answers One: the open question keeps it
    public void An_open_question_keeps_every_key_from_the_panels_below(Key key, string? click)
    {
        var p = Make();
        p.Upper.Get<KeyButtons>()!.Modal = true;
        p.Tap(key);
        Assert.Equal(click is null ? Array.Empty<string>() : new[] { click }, p.Clicks);
        Assert.True(p.Game.Engine.Ui.KeyWentToButton(key), "the key counts as taken, so no other shortcut acts on it");

        // Closing the question gives the keys back to the panel below. In the Enter case the list
        // already holds "Upper Enter", hence Contains and not an exact match.
        p.Upper.Active = false;
        p.Game.Frames(1);
        p.Tap(Key.One);
        Assert.Contains("Lower One", p.Clicks);
    }

    [Fact]
    public void A_scene_left_behind_after_a_key_press_is_not_kept_in_memory()
    {
        var p = Make();
        p.Tap(Key.Enter);
        Assert.Equal(["Upper Enter"], p.Clicks);
        // p stays in use through p.Game, so its panel fields would themselves keep the old scene
        // alive and fail the test.
        p.Lower = p.Upper = null!;
        var left = Leave(p.Game);

        p.Game.Frames(2);
        // The first pass may only queue objects that have finalizers; once those have run, the
        // second pass can free them and what they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive, "the scene before the load is still in memory");
    }

    // Apart, so no local of the test holds the old scene.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Leave(TestGame game)
    {
        // A weak reference does not keep its target alive, so IsAlive turns false once nothing
        // else reaches the scene.
        var old = new WeakReference(game.Scene);
        game.Load(1, s => s.CreateObject("empty"));
        return old;
    }
}
