using TruckGame.Desktop.Hosting;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Scenes;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("main entered");
        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Help);
            return ExitCodes.Ok;
        }

        if (options.WriteIcon is string icon)
        {
            if (Ui.WindowIcon.Export(icon)) return ExitCodes.Ok;
            Console.Error.WriteLine($"The icon could not be written to {icon}.");
            return ExitCodes.DataFolder;
        }

        // The faces need no window: they are rasterised beside the rest of the start-up, from the first moment
        // (a start refused below only leaves the work unfinished). Starting on the road, its world is worked out too;
        // in the menu, its first frame is warmed up.
        if (!options.BareWindow)
        {
            Ui.FontPreload.Start(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            if (options.Scene == SceneRegistry.Gameplay && !options.RawDraw) _ = Scenes.Geography.WorldMeshes.Prepare();
            if (options.Scene == SceneRegistry.Menu && !options.RawDraw) _ = StartupWarmUp.Start();
        }

        // The game checks its data folder beside the checks below and the window's opening; the bare window, the
        // start-up benchmark's floor, on its one thread. Either way an unusable folder is what a refused start names
        // first, and a window already open is closed again.
        var folder = options.BareWindow ? FolderCheck.Now(options.DataDir) : FolderCheck.Beside(options.DataDir);

        if (options.Screenshot is string shot && ScreenshotTarget.Problem(shot) is string cannot)
        {
            return Refuse(folder, cannot, ExitCodes.Screenshot);
        }

        // The native window library crashes outright without a display; say so instead.
        if (DisplayCheck.Problem() is string problem) return Refuse(folder, problem, ExitCodes.NoDisplay);

        if (options.BareWindow) return folder.Problem() is string unusable ? Refused(unusable, ExitCodes.DataFolder) : BareWindow.Run(options);

        if (!GameStart.SceneExists(options.Scene)) return Refuse(folder, $"There is no scene {options.Scene}.", ExitCodes.Usage);

        // From here on a signal closes the game as Esc does, never halfway through a frame.
        using var signals = new ShutdownSignals();
        return options.RawDraw ? RunRawDraw(folder, options, signals) : Run(folder, options, signals);
    }

    /// <summary>Ends a refused start with one line: the data folder's problem if it has one, else <paramref name="message"/>.</summary>
    private static int Refuse(FolderCheck folder, string message, int code) =>
        folder.Problem() is string unusable ? Refused(unusable, ExitCodes.DataFolder) : Refused(message, code);

    private static int Refused(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }

    private static int Run(FolderCheck folder, HostOptions options, ShutdownSignals signals)
    {
        // The settings are opened, the game put together and its first scene built on workers while this thread
        // opens the window; the builder owns the engine until the host waits for it, before the first frame.
        var starting = Task.Run(() => GameStart.Begin(folder.Folder, options, signals, buildFirstScene: true));
        var early = new List<string>();
        bool windowOpen = GameWindow.Open(options, early.Add);
        GameStart start;
        try
        {
            start = starting.GetAwaiter().GetResult();
        }
        catch (DataFolderException e)
        {
            if (windowOpen) CloseWindow();
            Console.Error.WriteLine(e.Message);
            return ExitCodes.DataFolder;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (windowOpen) CloseWindow();
            return Crashed(e);
        }

        return Play(start, signals, () =>
        {
            if (!windowOpen)
            {
                start.SceneBuilt.Wait();
                Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3 context?).");
                return ExitCodes.NoDisplay;
            }

            return start.Host.Run(start.SceneBuilt, early);
        });
    }

    private static int RunRawDraw(FolderCheck folder, HostOptions options, ShutdownSignals signals)
    {
        GameStart start;
        try
        {
            start = GameStart.Begin(folder.Folder, options, signals, buildFirstScene: false);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.DataFolder;
        }

        return Play(start, signals, () =>
        {
            start.Engine.OpenSceneNow(options.Scene);
            return new RawDraw.RawDrawHost(start.Engine, options, signals).Run();
        });
    }

    /// <summary>Runs a started game to its end: says which signal closed it, reports a crash, and always closes the settings.</summary>
    private static int Play(GameStart start, ShutdownSignals signals, Func<int> run)
    {
        try
        {
            int code = run();
            if (signals.Received is string signal) Console.WriteLine($"Closing on {signal}: progress is saved.");
            return code;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Crashed(e);
        }
        finally
        {
            start.Opened.Store.Dispose();
        }
    }

    private static int Crashed(Exception e)
    {
        Console.Error.WriteLine($"The game stopped on an error: {e.Message}");
        Console.Error.WriteLine(e);
        return ExitCodes.Crash;
    }
}
