/*
 * Plays seeded random input against a headless game and turns the outcome into an exit code. Run
 * reads the options and hands each seed to RunSeed, which builds its own in-memory store, engine,
 * monkey and invariant checker, so one seed's settings do not carry into the next. Within a seed,
 * the monkey makes one input and says how many frames must pass before the next. The first broken
 * frame ends that seed, but the remaining seeds still run.
 */
using System.Diagnostics;
using System.Globalization;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;

namespace TruckGame.Bench.Checks;

/// <summary>
/// Random presses, key taps and driving over both scenes with fixed seeds, headless, the invariants checked
/// after every frame. A failing seed is reported with the input it failed on and the inputs before it.
/// </summary>
public static class MonkeyRun
{
    public const string Help = "--seeds A,B,.. (default 1,2,3,4,5), --inputs N a seed (default 20000), --ads none|start-fails|load-fails|display-fails, --player new|returning (default new)";

    /// <summary>
    /// Returns 0 when every seed held, 1 when at least one failed and 2 for an option it does not
    /// know. A malformed number or advert mode throws instead.
    /// </summary>
    public static int Run(string[] args)
    {
        int[] seeds = [1, 2, 3, 4, 5];
        int inputs = 20000;
        var fault = AdFault.None;
        bool returning = false;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds": seeds = args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(); break;
                case "--inputs": inputs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--ads": fault = GameWorld.ParseFault(args[i + 1]); break;
                // The guard sends any other player value to the default case, so a misspelt one
                // ends the run with 2.
                case "--player" when args[i + 1] is "new" or "returning": returning = args[i + 1] == "returning"; break;
                default: Console.Error.WriteLine($"monkey: bad option {args[i]} ({Help})"); return 2;
            }
        }

        int failed = 0;
        foreach (int seed in seeds)
        {
            if (RunSeed(seed, inputs, fault, returning) is not null) failed++;
        }

        // The cast makes the product 64-bit: 5 seeds of 1,000,000,000 inputs would overflow an
        // int.
        Console.WriteLine($"monkey: {seeds.Length - failed} of {seeds.Length} seeds held, {seeds.Length * (long)inputs} inputs in all, adverts {fault}, {(returning ? "a returning" : "a new")} player");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Null when the seed held; else what broke.</summary>
    /// <param name="returning">Start as a player who has answered the consent question and done a job, so adverts come.</param>
    public static string? RunSeed(int seed, int inputs, AdFault fault, bool returning = false)
    {
        var wall = Stopwatch.StartNew();
        var store = new MemorySettingsStore();
        // Must be stored before the engine is created and the menu opened, so the first scene
        // already starts with these values.
        if (returning)
        {
            store.SetInt(SettingsKeys.ConsentPan, 1);
            store.SetInt(SettingsKeys.LoadCargo, 1);
            store.SetInt(SettingsKeys.Cash, 500);
        }

        var engine = GameWorld.Create(store, fault);
        engine.OpenSceneNow(SceneRegistry.Menu);
        var monkey = new Monkey(engine, seed);
        var invariants = new Invariants(engine);
        long frames = 0;
        int adverts = 0;
        bool showing = false;
        var local = (Platform.Ads.LocalAdService)engine.Ads!;
        var scenesSeen = new HashSet<int>();
        for (int input = 1; input <= inputs; input++)
        {
            int n = monkey.Act();
            for (int f = 0; f < n; f++)
            {
                monkey.BeforeFrame();
                string? broke;
                try
                {
                    engine.RunFrame(1f / 60f);
                    // Component errors are collected by the engine rather than thrown, so the list
                    // is read after each frame; the invariants are checked only when it is empty.
                    broke = engine.Errors.Count > 0 ? engine.Errors[0] : invariants.Check();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    broke = e.ToString();
                }

                frames++;
                // Counts only the change from hidden to showing, so an advert open for 300 frames
                // adds one.
                if (!showing && local.Showing is not null) adverts++;
                showing = local.Showing is not null;
                scenesSeen.Add(engine.LoadedSceneNumber);
                if (broke is null) continue;
                Console.WriteLine($"seed {seed}: FAILED at input {input}, frame {frames}: {broke}");
                foreach (var a in monkey.Recent) Console.WriteLine("  " + a);
                return broke;
            }
        }

        // Frames are a sixtieth of a second, so 3600 of them print as 1.0 game minutes, however
        // long the run really took.
        Console.WriteLine(FormattableString.Invariant(
            $"seed {seed}: {inputs} inputs ({monkey.ControlPresses} control presses), {frames} frames ({frames / 60.0 / 60.0:0.0} game minutes), scenes {string.Join("+", scenesSeen.Order())}, {monkey.SceneLoads} loads asked, ad service {(local.IsStarted ? "started" : "not started")}, {adverts} adverts shown, invariants held on {invariants.Checked} frames, {wall.Elapsed.TotalSeconds:0} s"));
        return null;
    }
}
