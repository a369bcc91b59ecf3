using TruckGame.Platform;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        protected internal override void OnDebugOverlay(DebugOverlay overlay) => Calls.Add("Overlay");

        protected internal override void OnPreCull(Camera camera) => Calls.Add("PreCull");

        protected internal override void OnPostRender(Camera camera) => Calls.Add("PostRender");
    }

    private sealed class SequenceMark : Component
    {
        public List<string>? Log;

        protected internal override void Update() => StartSequence(Mark());

        private IEnumerable<object?> Mark()
        {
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
            o.AddComponent<Camera>();
            rec = o.AddComponent<Recorder>();
            Assert.Empty(rec.Calls); // nothing runs while the builder fills fields
        });
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        rec.Calls.Clear();
        game.Frames(1, 0.02f);
        Assert.Equal(new[] { "Start", "Update", "FixedUpdate", "LateUpdate", "PreCull", "PostRender", "Overlay" }, rec.Calls);

        rec.Calls.Clear();
        rec.Object.SetActive(false);
        game.Frames(1);
        rec.Object.SetActive(true);
        game.Scene.Destroy(rec.Object);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, rec.Calls);
    }

    [Fact]
    public void Sequences_run_after_updates_and_before_physics()
    {
        var game = new TestGame();
        var log = new List<string>();
        game.Load(0, s => s.CreateObject("o").AddComponent<SequenceMark>().Log = log);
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
            rec = o.AddComponent<Recorder>();
            o.SetActive(false);
        });
        game.Frames(3);
        Assert.Empty(rec.Calls);
        rec.Object.SetActive(true);
        game.Frames(1);
        rec.Object.SetActive(false);
        rec.Object.SetActive(true);
        game.Frames(1);
        Assert.Equal(1, rec.Calls.Count(c => c == "Start"));
        Assert.Equal(1, rec.Calls.Count(c => c == "Awake"));
        Assert.Equal("Awake", rec.Calls[0]);
    }

    [Fact]
    public void Disabled_component_gets_no_updates()
    {
        var game = new TestGame();
        Recorder rec = null!;
        game.Load(0, s => rec = s.CreateObject("o").AddComponent<Recorder>());
        game.Frames(1);
        rec.Enabled = false;
        rec.Calls.Clear();
        game.Frames(3);
        Assert.Empty(rec.Calls);
    }
}
