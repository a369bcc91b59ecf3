using TruckGame.Desktop.RenderTest;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Everything of a start that needs no window: the settings opened, the engine put together with its services, and
/// the first scene's build under way. It runs on a worker while the window opens, as nothing in it draws.
/// </summary>
internal sealed class GameStart
{
    private GameStart(SettingsOpenResult opened, Engine engine, GameHost host, Task sceneBuilt)
    {
        Opened = opened;
        Engine = engine;
        Host = host;
        SceneBuilt = sceneBuilt;
    }

    /// <summary>The settings file; the caller disposes its store when the game ends.</summary>
    public SettingsOpenResult Opened { get; }

    public Engine Engine { get; }

    public GameHost Host { get; }

    /// <summary>The first scene's build; until it is done the builder owns the engine. Done at once when none was asked for.</summary>
    public Task SceneBuilt { get; }

    public static void RegisterScenes(Engine engine) => RegisterScenes(engine.RegisterScene);

    private static void RegisterScenes(Action<int, Action<Scene>> register)
    {
        SceneRegistry.RegisterAll(register);
        RenderTestScene.Register(register);
    }

    /// <summary>
    /// Whether some scene is built under that number. Asked before the window opens, so it only lists the numbers:
    /// an engine made to answer cost a tenth of the window's time.
    /// </summary>
    public static bool SceneExists(int number)
    {
        bool found = false;
        RegisterScenes((n, _) => found |= n == number);
        return found;
    }

    /// <summary>
    /// Opens the settings and puts the game together; with <paramref name="buildFirstScene"/> the first scene's build
    /// starts on a worker of its own. Throws <see cref="DataFolderException"/> when the settings cannot be opened.
    /// </summary>
    public static GameStart Begin(string folder, HostOptions options, ShutdownSignals signals, bool buildFirstScene)
    {
        // The ads files are read beside the settings' opening, which waits on the disk.
        var ads = Task.Run(() => AdsSetup.Load(folder));
        var opened = SettingsOpener.Open(folder);
        StartupMarks.Mark("settings opened");
        try
        {
            var (chosen, scratch) = ProgressGuard.Choose(options, opened.Store);
            if (scratch is not null) Console.WriteLine(scratch);
            var store = new CheckedSettings(chosen);
            var engine = new Engine(store) { ThrowOnComponentError = false };
            engine.Log.LineWritten += Console.WriteLine;
            opened.Store.Damaged += engine.Log.Write;
            store.Damaged += engine.Log.Write;
            RegisterScenes(engine);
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

            AdsSetup.Attach(engine, ads.GetAwaiter().GetResult(), m =>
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

            var built = Task.CompletedTask;
            if (buildFirstScene)
            {
                // The paint jobs are painted beside the menu's build: the shown truck's paint buttons need theirs first.
                if (options.Scene == SceneRegistry.Menu) _ = Scenes.Trucks.PaintJobTextures.Prepare(store.GetInt(SettingsKeys.CarSel));
                built = Task.Run(() =>
                {
                    engine.OpenSceneNow(options.Scene);
                    StartupMarks.Mark("first scene built");
                });
            }

            host.PrepareInput();

            return new GameStart(opened, engine, host, built);
        }
        catch
        {
            opened.Store.Dispose();
            throw;
        }
    }
}
