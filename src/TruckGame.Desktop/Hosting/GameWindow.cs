using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Hosting;

/// <summary>Opens the game's window as the command line asks: size, full screen, vsync, multisampling, icon.</summary>
internal static class GameWindow
{
    /// <summary>False when no window could be opened (no OpenGL 3.3 context?). Its log lines go to <paramref name="log"/>.</summary>
    public static bool Open(HostOptions options, Action<string> log)
    {
        StartupMarks.Mark("window opening");
        SetTraceLogLevel(GameHost.WindowLogLevel);
        Antialiasing.OpenWindow(msaa => Create(options, msaa), log);
        StartupMarks.Mark("window open");
        if (!IsWindowReady()) return false;
        SetWindowMinSize(640, 360);
        WindowIcon.Apply();
        // Escape belongs to the game (back buttons), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        return true;
    }

    private static void Create(HostOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Automated) flags |= ConfigFlags.VSyncHint;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        SetConfigFlags(flags);
        // Zero asks for the monitor's own size.
        bool monitorSize = options.Fullscreen && !options.SizeGiven;
        InitWindow(monitorSize ? 0 : options.Width, monitorSize ? 0 : options.Height, GameHost.Title);
    }
}
