using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Hosting;

/// <summary>The start-up benchmark's floor: the window library opens a window and shows one cleared frame, with no game at all.</summary>
internal static class BareWindow
{
    public static int Run(HostOptions options)
    {
        SetTraceLogLevel(GameHost.WindowLogLevel);
        InitWindow(options.Width, options.Height, GameHost.Title);
        if (!IsWindowReady()) return ExitCodes.NoDisplay;
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        StartupClock.FirstFrame();
        CloseWindow();
        return ExitCodes.Ok;
    }
}
