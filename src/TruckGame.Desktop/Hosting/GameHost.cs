using System.Diagnostics;
using System.Numerics;
using Camera = TruckGame.Platform.Rendering.Camera;
using Raylib_cs;
using TruckGame.Desktop.Audio;
using TruckGame.Desktop.Input;
using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Hosting;

/// <summary>The window and its frame loop: input in, one engine frame with the 3D renderer, then UI, overlay and toasts.</summary>
internal sealed class GameHost(Engine engine, HostOptions options, ShutdownSignals signals)
{
    public const string Title = "Austria Truck Driver";

    /// <summary>The window library's warnings and errors reach the console; its chatter does not.</summary>
    public const TraceLogLevel WindowLogLevel = TraceLogLevel.Warning;

    private readonly List<string> _pendingToasts = new();

    private InputReader? _input;

    public void Toast(string message) => _pendingToasts.Add(message);

    /// <summary>Makes the input reader ahead of <see cref="Run"/>, on the worker that puts the game together: its tables need no window.</summary>
    public void PrepareInput() => _input ??= new InputReader();

    /// <summary>
    /// Runs the game in the window <see cref="GameWindow"/> opened; <paramref name="sceneBuilt"/> is the first scene's build,
    /// awaited before the first frame, and <paramref name="early"/> the lines logged before the builder let go of the engine.
    /// </summary>
    public int Run(Task sceneBuilt, List<string> early)
    {
        var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), early.Add);
        StartupMarks.Mark("fonts uploaded");
        var renderer = new SceneRenderer(engine, fonts, early.Add);
        // With time to spare before the scene is ready (the road's build), the shader's first draw is paid now.
        if (!sceneBuilt.IsCompleted) renderer.WarmUp();
        StartupMarks.Mark("renderer made");
        // None of this needs the scene: made while its build finishes, and what they say waits with the early lines.
        var text = new TextPainter(fonts);
        var layers = new UiLayers(enabled: !Antialiasing.Multisampled);
        var ui = new UiRenderer(renderer, text, new UiDrawList(fonts), layers);
        var direct = new UiDrawList(fonts, immediate: true);
        var overlay = new OverlayRenderer(text, direct);
        var toasts = new ToastLayer(text, fonts, direct);
        using var input = _input ?? new InputReader();
        sceneBuilt.GetAwaiter().GetResult();
        StartupMarks.Mark("first scene taken");
        foreach (var line in early) engine.Log.Write(line);
        // The sound device and the raw mouse buttons' own X connection open once the first frame is on the screen:
        // neither is needed for it, and opening them before kept it waiting. The device opens with the process's
        // error stream muted, so only after the builder, which may write to it, is done.
        AudioOutput? audio = null;
        var frameEnd = new FrameEnd(options);
        var sources = new List<AudioSource>();
        int appliedFps = int.MinValue;
        bool worldPrepared = false;
        try
        {
            while (!WindowShouldClose() && !engine.QuitRequested && signals.Received is null)
            {
                if (!options.Automated) appliedFps = ApplyFrameCap(appliedFps);
                engine.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
                input.Read(engine.Input);
                // What the player saw last frame is what they pressed on.
                if (input.PressedThisFrame && engine.Ui.HitTest(engine.Ui.ToReference(engine.Input.PointerPosition), out _) is Selectable)
                {
                    audio?.Mixer.Trigger(SoundKind.Click);
                }

                foreach (var t in _pendingToasts) toasts.Show(t, GetTime());
                _pendingToasts.Clear();

                float dt = ClampFrameTime(GetFrameTime());
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                engine.RunFrame(dt / options.SlowMotion, renderer);
                if (options.SlowMotion > 1) TellGameClock();
                if (frameEnd.First) StartupMarks.Mark("first frame's scene drawn");
                ui.Draw(engine);
                if (frameEnd.First) StartupMarks.Mark("first frame's UI drawn");
                overlay.Draw(engine.Overlay);
                toasts.Draw(GetTime(), engine.Ui.Scale, engine.ScreenSize);
                renderer.EndFrame();

                if (audio is not null)
                {
                    engine.Scene.FindComponents(sources);
                    audio.Mixer.Update(sources, Listener(engine.Scene), dt);
                    audio.Pump();
                }

                if (frameEnd.Finish()) break;
                if (audio is null)
                {
                    audio = new AudioOutput(engine.Log.Write);
                    input.OpenRawButtons(engine.Log.Write);
                }
                // Once the menu is on the screen the road's world is worked out beside it, so choosing a truck
                // finds it ready; started earlier it only slowed the menu's first frame down.
                if (!worldPrepared && engine.LoadedSceneNumber == Scenes.SceneRegistry.Menu)
                {
                    worldPrepared = true;
                    _ = Scenes.Geography.WorldMeshes.Prepare(workers: 1);
                }
            }
        }
        finally
        {
            audio?.Dispose();
            layers.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            CloseWindow();
        }

        if (options.Stats)
        {
            Console.WriteLine(frameEnd.Stats.Summary());
            Console.WriteLine(frameEnd.StartAndMemory());
            foreach (var line in frameEnd.StartupLines()) Console.WriteLine(line);
            Console.WriteLine($"Last frame: {renderer.DrawnMeshes} meshes drawn, {renderer.CulledMeshes} culled, {renderer.MeshUploads} mesh uploads in all.");
        }

        return frameEnd.ExitCode;
    }

    private long _toldClock = -1;

    /// <summary>
    /// Slowed down, the wall clock says nothing of how long the play took, and stalled frames are clamped, so the
    /// game's own clock is printed every ten seconds for the tester's record.
    /// </summary>
    private void TellGameClock()
    {
        long tens = (long)(engine.Time.UnscaledClock / 10.0);
        if (tens == _toldClock) return;
        _toldClock = tens;
        Console.WriteLine($"game clock {tens * 10 / 60}:{tens * 10 % 60:00}");
    }

    /// <summary>Zero or huge first frames must not reach the game.</summary>
    public static float ClampFrameTime(float dt)
    {
        if (float.IsNaN(dt) || dt <= 0f) return 1f / 60f;
        return MathF.Min(dt, GameTime.MaxFrameTime);
    }

    private int ApplyFrameCap(int applied)
    {
        int want = engine.Time.TargetFrameRate;
        if (want == applied) return applied;
        SetTargetFPS(want > 0 ? want : 60);
        return want;
    }

    private static Vector3? Listener(Scene scene)
    {
        var main = scene.FindTagged(Tags.MainCamera);
        if (main is not null) return main.Transform.Position;
        foreach (var cam in scene.FindComponents<Camera>())
        {
            if (cam.TargetTexture is null) return cam.Transform.Position;
        }

        return null;
    }
}
