using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TruckGame.Desktop.Hosting;
using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.RawDraw;

/// <summary>
/// The benchmark's floor: the loaded scene is settled and captured once, then every frame only draws
/// what its cameras saw, with the same shader and poses, and no engine, UI or audio. A game frame over a
/// frame of this is what the game costs on top of raylib drawing its meshes.
/// </summary>
internal sealed class RawDrawHost(Engine engine, HostOptions options, ShutdownSignals signals)
{
    /// <summary>Headless frames before the capture, so the cameras have found their places behind the truck.</summary>
    private const int SettleFrames = 60;

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The same multisampling choice as the game's window, or the comparison is off.
        Antialiasing.OpenWindow(
            msaa =>
            {
                var flags = ConfigFlags.ResizableWindow;
                if (msaa) flags |= ConfigFlags.Msaa4xHint;
                if (!options.Automated) flags |= ConfigFlags.VSyncHint;
                SetConfigFlags(flags);
                InitWindow(options.Width, options.Height, GameHost.Title + " (raw draw)");
            },
            engine.Log.Write);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3 context?).");
            return ExitCodes.NoDisplay;
        }

        SetExitKey(KeyboardKey.Null);
        var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), engine.Log.Write);
        var capture = new RawCapture();
        var painter = new RawPainter(new TextMeshDrawer(fonts), options.DefaultShader);
        var frameEnd = new FrameEnd(options);
        try
        {
            engine.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            for (int i = 0; i < SettleFrames; i++) engine.RunFrame(1f / 60f);
            var views = capture.Views(engine);
            var scene = engine.Scene;
            while (!WindowShouldClose() && signals.Received is null)
            {
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                foreach (var view in views) painter.Draw(scene, view);
                if (frameEnd.Finish()) break;
            }

            if (options.Stats)
            {
                Console.WriteLine("Raw draw: " + frameEnd.Stats.Summary());
                Console.WriteLine($"Raw draw: {views.Count} views, {views.Sum(v => v.MeshCount)} meshes a frame.");
            }
        }
        finally
        {
            painter.Dispose();
            capture.Dispose();
            fonts.Dispose();
            CloseWindow();
        }

        return frameEnd.ExitCode;
    }
}
