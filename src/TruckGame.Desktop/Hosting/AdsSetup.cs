using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Links;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Gives the engine its ad service and link opener, and the game the checked ads settings: the file shipped
/// beside the game, with the player's copy in the data folder over it.
/// </summary>
internal static class AdsSetup
{
    public static void Attach(Engine engine, string dataFolder, Action<string> report)
    {
        var messages = new List<string>();
        var settings = AdsSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, AdsSettingsFile.FileName),
            Path.Combine(dataFolder, AdsSettingsFile.FileName), messages);
        foreach (var m in messages) report(m);
        settings.Install(engine);
        engine.Ads = new LocalAdService(engine);
        engine.Links.Opener = new SystemLinkOpener();
    }
}
