using TruckGame.Desktop.Hosting;
using TruckGame.Desktop.RenderTest;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;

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

        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.DataFolder;
        }

        if (options.Screenshot is string shot && ScreenshotTarget.Problem(shot) is string cannot)
        {
            Console.Error.WriteLine(cannot);
            return ExitCodes.Screenshot;
        }

        // The native window library crashes outright without a display; say so instead.
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        if (options.BareWindow) return BareWindow.Run(options);

        // The faces need no window: they are rasterised beside the rest of the start-up.
        Ui.FontPreload.Start(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        // Starting on the road, its world is worked out beside the settings' opening and the window's.
        if (options.Scene == SceneRegistry.Gameplay && !options.RawDraw) _ = Scenes.Geography.WorldMeshes.Prepare();

        // From here on a signal closes the game as Esc does, never halfway through a frame.
        using var signals = new ShutdownSignals();
        SettingsOpenResult opened;
        try
        {
            opened = SettingsOpener.Open(folder);
            StartupMarks.Mark("settings opened");
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.DataFolder;
        }

        try
        {
            var (chosen, scratch) = ProgressGuard.Choose(options, opened.Store);
            if (scratch is not null) Console.WriteLine(scratch);
            var store = new CheckedSettings(chosen);
            var engine = new Engine(store) { ThrowOnComponentError = false };
            engine.Log.LineWritten += Console.WriteLine;
            opened.Store.Damaged += engine.Log.Write;
            store.Damaged += engine.Log.Write;
            SceneRegistry.RegisterAll(engine);
            RenderTestScene.Register(engine);
            var host = new GameHost(engine, options, signals);
            opened.Store.Report += m =>
            {
                Console.Error.WriteLine(m);
                host.Toast(m);
            };
            if (opened.Notice is string notice)
            {
                Console.WriteLine(notice);
                host.Toast(notice);
            }

            AdsSetup.Attach(engine, folder, m =>
            {
                Console.Error.WriteLine(m);
                host.Toast(m);
            });
            Automation.AutomationSetup.Attach(engine, options);

            // Starting straight on the road skips the menu, which is where a truck is chosen:
            // take the first truck, as a first start in the menu would.
            if (options.Scene == SceneRegistry.Gameplay && store.GetInt(SettingsKeys.CarSel) == 0)
            {
                store.SetInt(SettingsKeys.CarSel, 1);
            }

            if (!engine.HasScene(options.Scene))
            {
                Console.Error.WriteLine($"There is no scene {options.Scene}.");
                return ExitCodes.Usage;
            }

            try
            {
                int code;
                if (options.RawDraw)
                {
                    engine.OpenSceneNow(options.Scene);
                    code = new RawDraw.RawDrawHost(engine, options, signals).Run();
                }
                else
                {
                    // The first scene is built on a worker while the window opens and the fonts go up: nothing
                    // else touches the engine until the host waits for it, before its first frame.
                    int shownTruck = store.GetInt(SettingsKeys.CarSel);
                    var built = Task.Run(() =>
                    {
                        engine.OpenSceneNow(options.Scene);
                        StartupMarks.Mark("first scene built");
                    });
                    code = host.Run(built, shownTruck);
                }

                if (signals.Received is string signal) Console.WriteLine($"Closing on {signal}: progress is saved.");
                return code;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Console.Error.WriteLine($"The game stopped on an error: {e.Message}");
                Console.Error.WriteLine(e);
                return ExitCodes.Crash;
            }
        }
        finally
        {
            opened.Store.Dispose();
        }
    }
}
