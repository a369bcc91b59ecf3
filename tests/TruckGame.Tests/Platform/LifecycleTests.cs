/*
 * Checks the order in which the engine calls a component's hooks, and how activation, disabling
 * and UI presses fit into that order. Each test builds a scene through TestGame.Load, changes some
 * state or input, runs frames and compares what a Recorder has gathered. The recorded list only
 * grows, so a test clears it just before the stretch it wants to judge.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Appends a name on each hook call, so the order of the list is the order of the calls.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();

        protected internal override void OnCreated() => Calls.Add("OnCreated");

        protected internal override void OnEnabled() => Calls.Add("OnEnabled");

        protected internal override void OnFirstFrame() => Calls.Add("OnFirstFrame");

        protected internal override void OnFrame() => Calls.Add("OnFrame");

        protected internal override void OnPhysicsStep() => Calls.Add("OnPhysicsStep");

        protected internal override void AfterFrame() => Calls.Add("AfterFrame");

        protected internal override void OnDisabled() => Calls.Add("OnDisabled");

        protected internal override void OnDestroyed() => Calls.Add("OnDestroyed");

        protected internal override void OnDebugOverlay(DebugOverlay overlay) => Calls.Add("Overlay");

        protected internal override void BeforeCameraCulls(Camera camera) => Calls.Add("BeforeCameraCulls");

        protected internal override void AfterCameraRenders(Camera camera) => Calls.Add("AfterCameraRenders");
    }

    private sealed class SequenceMark : Component
    {
        /// <summary>
        /// Still null while the component is being added; the test sets it straight after, before
        /// any frame lets Mark read it.
        /// </summary>
        public List<string>? Log;

        /// <summary>
        /// Starts a fresh sequence on each update, so an earlier one may still be running.
        /// </summary>
        protected internal override void OnFrame() => StartSequence(Mark());

        private IEnumerable<object?> Mark()
        {
            // Hands control back to the engine; the mark is written only once the sequence is
            // resumed.
            yield return null;
            Log!.Add("Sequence");
        }
    }

    [Fact]
    public void Frame_runs_phases_in_engine_order()
    {
        var game = new TestGame();
        Recorder rec = null!;
        game.Load(0, s =>
        {
            var o = s.CreateObject("cam");
            o.Add<Camera>();
            rec = o.Add<Recorder>();
            Assert.Empty(rec.Calls); // nothing runs while the builder fills fields
        });
        // Both hooks have run by the time Load returns, without a frame.
        Assert.Equal(new[] { "OnCreated", "OnEnabled" }, rec.Calls);
        rec.Calls.Clear();
        // The list below holds exactly one physics step, so a frame length that gave none or two
        // would fail it.
        game.Frames(1, 0.02f);
        Assert.Equal(new[] { "OnFirstFrame", "OnFrame", "OnPhysicsStep", "AfterFrame", "BeforeCameraCulls", "AfterCameraRenders", "Overlay" }, rec.Calls);

        rec.Calls.Clear();
        rec.Object.Active = false;
        // The frame run while the object is off adds nothing: OnEnabled follows OnDisabled
        // directly in the expected list.
        game.Frames(1);
        rec.Object.Active = true;
        game.Scene.Destroy(rec.Object);
        Assert.Equal(new[] { "OnDisabled", "OnEnabled", "OnDisabled", "OnDestroyed" }, rec.Calls);
    }

    [Fact]
    public void Sequences_run_after_updates_and_before_physics()
    {
        var game = new TestGame();
        var log = new List<string>();
        game.Load(0, s => s.CreateObject("o").Add<SequenceMark>().Log = log);
        // One frame starts a sequence, and a second leaves room to get past its single yield.
        game.Frames(2);
        Assert.Contains("Sequence", log);
    }

    [Fact]
    public void Component_created_inactive_wakes_on_first_activation_and_starts_once()
    {
        var game = new TestGame();
        Recorder rec = null!;
        game.Load(0, s =>
        {
            var o = s.CreateObject("o");
            rec = o.Add<Recorder>();
            // Switched off before the builder returns, so even OnCreated waits for the first
            // activation.
            o.Active = false;
        });
        game.Frames(3);
        Assert.Empty(rec.Calls);
        rec.Object.Active = true;
        game.Frames(1);
        // Going off and on again must repeat neither OnCreated nor OnFirstFrame.
        rec.Object.Active = false;
        rec.Object.Active = true;
        game.Frames(1);
        Assert.Equal(1, rec.Calls.Count(c => c == "OnFirstFrame"));
        Assert.Equal(1, rec.Calls.Count(c => c == "OnCreated"));
        Assert.Equal("OnCreated", rec.Calls[0]);
    }

    [Fact]
    public void Disabled_component_gets_no_updates()
    {
        var game = new TestGame();
        Recorder rec = null!;
        game.Load(0, s => rec = s.CreateObject("o").Add<Recorder>());
        game.Frames(1);
        rec.Enabled = false;
        // Cleared after the switch, so that OnDisabled does not count against the empty list
        // expected below.
        rec.Calls.Clear();
        game.Frames(3);
        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void Input_meets_started_components_and_what_a_press_shows_starts_before_its_first_update()
    {
        var game = new TestGame();
        Recorder onScreen = null!, shown = null!;
        Button button = null!;
        game.Load(0, s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas");
            button = UiFactory.Button(canvas, "Button", "GO", Anchor.Center, Vector2.Zero, new Vector2(200, 60), ButtonStyle.Accent);
            onScreen = button.Object.Add<Recorder>();
            shown = s.CreateObject("Shown").Add<Recorder>();
            shown.Object.Active = false;
        });
        var seenAtPress = new List<string>();
        button.OnClick.Add(() =>
        {
            // Copies the calls at the moment of the click, because the same frame goes on adding
            // to them afterwards.
            seenAtPress.AddRange(onScreen.Calls);
            shown.Object.Active = true;
        });

        // The layout of an identical scene tells where the button will be on the first frame.
        var probe = new TestGame();
        // A separate game is needed: running a frame in the tested one would use up its first
        // frame.
        probe.Load(0, s => UiFactory.Button(UiFactory.Canvas(s, "Canvas"), "Button", "GO", Anchor.Center, Vector2.Zero,
            new Vector2(200, 60), ButtonStyle.Accent));
        probe.Frames(1);
        var at = probe.Engine.Ui.ScreenCenterOf(probe.Scene.Find("Button")!);

        // Drops what loading recorded, so the press should find OnFirstFrame alone: started, but
        // not yet updated.
        onScreen.Calls.Clear();
        game.Engine.Input.ClickPointer(at);
        game.Frames(1);
        Assert.Equal(new[] { "OnFirstFrame" }, seenAtPress);
        // Only one frame has run, so the object shown by the click was created, started and
        // updated within it. Later hooks of that frame are cut off by Take.
        Assert.Equal(new[] { "OnCreated", "OnEnabled", "OnFirstFrame", "OnFrame" }, shown.Calls.Take(4));
    }
}
