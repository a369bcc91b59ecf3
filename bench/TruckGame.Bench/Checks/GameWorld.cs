using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;

namespace TruckGame.Bench.Checks;

/// <summary>How the local ad service answers in a check run: as shipped, or failing at one step.</summary>
public enum AdFault
{
    None,
    StartFails,
    LoadFails,
    DisplayFails,
}

/// <summary>
/// The game put together as the desktop host does it, without a window: the stored settings read through
/// their range checks, the local ad service with the shipped advert settings, both scenes registered.
/// </summary>
public static class GameWorld
{
    public static Engine Create(ISettingsStore stored, AdFault fault = AdFault.None)
    {
        var settings = new CheckedSettings(stored);
        var engine = new Engine(settings) { ThrowOnComponentError = false };
        settings.Damaged += engine.Log.Write;
        var messages = new List<string>();
        string shipped = ShippedAdsFile();
        AdsSettingsFile.Load(shipped, Path.Combine(Path.GetTempPath(), "no-such-ads.json"), messages).Install(engine);
        var behaviour = new LocalAdBehaviour();
        LocalServiceSettings.Apply(behaviour, File.ReadAllText(shipped), shipped, messages);
        switch (fault)
        {
            case AdFault.StartFails: behaviour.StartSucceeds = false; break;
            case AdFault.LoadFails: behaviour.Fill = AdFill.Fail; behaviour.FillByFormat.Clear(); break;
            case AdFault.DisplayFails: behaviour.DisplayFails = true; break;
        }

        foreach (var m in messages) engine.Log.Write(m);
        engine.Ads = new LocalAdService(engine, behaviour);
        SceneRegistry.RegisterAll(engine);
        return engine;
    }

    public static AdFault ParseFault(string text) => text switch
    {
        "none" => AdFault.None,
        "start-fails" => AdFault.StartFails,
        "load-fails" => AdFault.LoadFails,
        "display-fails" => AdFault.DisplayFails,
        _ => throw new ArgumentException($"--ads takes none, start-fails, load-fails or display-fails, not '{text}'"),
    };

    // Copied beside the benchmarks from the desktop project at build time.
    private static string ShippedAdsFile() => Path.Combine(AppContext.BaseDirectory, AdsSettingsFile.FileName);
}
