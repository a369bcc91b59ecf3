using TruckGame.Platform.Ads;
using TruckGame.Platform.Input;
using TruckGame.Platform.Links;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;

namespace TruckGame.Platform.Core;

/// <summary>Draws a frame of the scene; the desktop host provides one, tests run without.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the scene's cameras, raising each camera's before-cull, before-render and after-render callbacks.</summary>
    void RenderCameras(Scene scene);
}

/// <summary>
/// The game engine: owns the loaded scene, time, input, UI, stored settings and the log, and runs frames
/// in a fixed order: posted events, starts, input (pointer and key shortcuts, in the order they came), updates, timed
/// sequences, fixed physics steps (with trigger events), after-frame calls, cameras, debug overlay, then
/// any requested scene load.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<int, Action<Scene>> _builders = new();
    private long _serial;
    private int? _pendingLoad;
    private float _fixedAccumulator;
    private readonly List<Camera> _cameras = new();
    private List<Action> _posted = new();
    private List<Action> _draining = new();

    public Engine(ISettingsStore settings)
    {
        Settings = settings;
        Input.Bindings = new KeyBindings(settings);
        Ui = new UiSystem(this);
        Scene = new Scene(this, -1);
        Links = new LinkHandler(Log);
    }

    /// <summary>The ad service; lives as long as the process, across scene loads. None until the host gives one.</summary>
    public IAdService? Ads { get; set; }

    /// <summary>Opens outside addresses; it opens nothing until the host gives it the system's opener.</summary>
    public LinkHandler Links { get; }

    public ISettingsStore Settings { get; }

    public GameTime Time { get; } = new();

    public GameLog Log { get; } = new();

    public InputState Input { get; } = new();

    public UiSystem Ui { get; }

    public DebugOverlay Overlay { get; } = new();

    public Scene Scene { get; private set; }

    /// <summary>Number of the loaded scene (-1 before the first load).</summary>
    public int LoadedSceneNumber => Scene.Number;

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>Window size in pixels; the UI scales its reference layout to it.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Process-wide flags that outlive scene loads (nothing else does but the settings).</summary>
    public Dictionary<string, object> ProcessFlags { get; } = new();

    /// <summary>Moving bodies are shown between their last two physics steps, for even motion on screen.</summary>
    public bool InterpolatePhysics { get; set; } = true;

    /// <summary>Tests want failures loud; the desktop host logs them and plays on.</summary>
    public bool ThrowOnComponentError { get; set; } = true;

    /// <summary>Errors that components raised, with their stack traces: the latest ones only, since a
    /// component failing every frame would fill memory within hours.</summary>
    public BoundedLines Errors { get; } = new(KeptErrors);

    public const int KeptErrors = 100;

    // One failing component on every frame would otherwise write a console line a frame.
    private readonly FailureThrottle _failures = new();
    private readonly object _postedEvents = new();

    /// <summary>Benchmarks set this to time the phases of each frame; null when nobody measures.</summary>
    public FramePhaseTimes? PhaseTimes { get; set; }

    public bool IsLoadPending => _pendingLoad.HasValue;

    /// <summary>Set when the game asks to close; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void RegisterScene(int number, Action<Scene> builder) => _builders[number] = builder;

    public bool HasScene(int number) => _builders.ContainsKey(number);

    /// <summary>Asks for a scene load; it takes effect at the end of the current frame.</summary>
    public void OpenScene(int number) => _pendingLoad = number;

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void OpenSceneNow(int number)
    {
        _pendingLoad = null;
        Scene.Unload();
        if (!_builders.TryGetValue(number, out var build))
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "No such scene.");
        }

        var scene = new Scene(this, number);
        Scene = scene;
        _fixedAccumulator = 0f;
        scene.BeginBuild();
        build(scene);
        scene.EndBuild();
        SceneLoaded?.Invoke(scene);
    }

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Queues an action for the start of the next frame, after input is read and before any component
    /// runs: services deliver their events there, never in the middle of a component's code.
    /// </summary>
    public void Post(Action action) => _posted.Add(action);

    private void RunPosted()
    {
        if (_posted.Count == 0) return;
        // What the actions post runs next frame, so a handler that re-posts cannot hold the frame up.
        (_posted, _draining) = (_draining, _posted);
        foreach (var action in _draining)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!ThrowOnComponentError)
            {
                Errors.Add("Error in a posted event\n" + e);
                Quieted(_postedEvents, "Error in a posted event: " + e.Message, e);
            }
        }

        _draining.Clear();
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void RunFrame(float unscaledDelta, IFrameRenderer? renderer = null)
    {
        Time.BeginFrame(unscaledDelta);
        var scene = Scene;
        var timer = PhaseTimes;
        timer?.Begin();

        Input.BeginFrame();
        RunPosted();
        // Controls start before the input reaches them: a press on a scene's first frame must find them ready.
        scene.RunFirstFrames();
        timer?.Lap(FramePhase.Frame);
        Ui.Layout(scene);
        Ui.RouteInput(scene);
        timer?.Lap(FramePhase.Ui);
        // What a press showed starts before its first update, as everything shown does.
        scene.RunFirstFrames();
        scene.RunFrames();
        timer?.Lap(FramePhase.Frame);

        _fixedAccumulator += Time.FrameTime;
        float step = Time.PhysicsStepTime * Math.Max(Time.TimeScale, 0f);
        // The fixed step counts scaled time; at scale 0 physics stands still.
        if (step > 0f)
        {
            int guard = 0;
            while (_fixedAccumulator + 1e-6f >= Time.PhysicsStepTime && guard++ < 8)
            {
                _fixedAccumulator -= Time.PhysicsStepTime;
                scene.RunPhysicsSteps();
                timer?.Lap(FramePhase.PhysicsStep);
                scene.Physics.Step(Time.PhysicsStepTime);
                timer?.Lap(FramePhase.Physics);
            }

            if (guard >= 8) _fixedAccumulator = 0f;
            if (InterpolatePhysics) scene.Physics.Interpolate(_fixedAccumulator / Time.PhysicsStepTime);
            timer?.Lap(FramePhase.Physics);
        }
        else
        {
            _fixedAccumulator = 0f;
        }

        scene.RunAfterFrames();
        Ui.SettleFocus(scene);
        timer?.Lap(FramePhase.AfterFrame);

        if (renderer is not null)
        {
            renderer.RenderCameras(scene);
        }
        else
        {
            scene.FindComponents(_cameras);
            foreach (var cam in _cameras)
            {
                scene.RaiseCameraCallback(cam, CameraEvent.BeforeCull);
                scene.RaiseCameraCallback(cam, CameraEvent.BeforeRender);
                scene.RaiseCameraCallback(cam, CameraEvent.AfterRender);
            }
        }

        timer?.Lap(FramePhase.Cameras);
        Overlay.Clear();
        scene.RaiseDebugOverlay(Overlay);
        scene.Compact();
        timer?.Lap(FramePhase.Overlay);

        if (_pendingLoad is int n) OpenSceneNow(n);
    }

    internal long NextSerial() => t_templatesAside?.Next() ?? _filling?.Next() ?? ++_serial;

    // Set on a worker while it makes templates into a held place (see HeldPlace.MakeTemplatesAside).
    [ThreadStatic]
    private static SerialRun? t_templatesAside;

    /// <summary>Whether this thread is a worker making templates aside, where nothing live may be made.</summary>
    internal static bool MakingTemplatesAside => t_templatesAside is not null;

    internal static T MakeTemplatesAside<T>(SerialRun serials, Func<T> make)
    {
        t_templatesAside = serials;
        try
        {
            return make();
        }
        finally
        {
            t_templatesAside = null;
        }
    }

    private SerialRun? _filling;

    /// <summary>
    /// Sets serials aside for a place held in the creation order; what is made after it gets later ones. While another
    /// place is being filled they come out of that place's run, so the new place lies inside it.
    /// </summary>
    internal long HoldSerials(long count)
    {
        if (_filling is not null) return _filling.Take(count);
        long first = _serial + 1;
        _serial += count;
        return first;
    }

    /// <summary>Whether a held place is being filled now.</summary>
    internal bool Filling => _filling is not null;

    /// <summary>While set, new objects and components take their serials from a held place's run.</summary>
    internal void FillFrom(SerialRun? run) => _filling = run;

    internal void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!ThrowOnComponentError)
        {
            ReportError(c, e);
        }
    }

    internal void ReportError(Component c, Exception e)
    {
        var line = $"Error in {c.GetType().Name} on {c.Object.Name}: {e.Message}";
        Errors.Add(line + "\n" + e);
        Quieted(c, line, e);
    }

    private void Quieted(object part, string line, Exception e)
    {
        if (_failures.LineFor(part, line, e) is { } written) Log.Write(written);
    }
}
