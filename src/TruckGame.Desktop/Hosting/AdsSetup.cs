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
    /// <summary>Reads and checks both files; needs no engine, so it is done beside the settings' opening.</summary>
    public static AdsFiles Load(string dataFolder)
    {
        var messages = new List<string>();
        string shipped = Path.Combine(AppContext.BaseDirectory, AdsSettingsFile.FileName);
        string user = Path.Combine(dataFolder, AdsSettingsFile.FileName);
        var settings = AdsSettingsFile.Load(shipped, user, messages);
        var behaviour = new LocalAdBehaviour();
        foreach (var path in new[] { shipped, user })
        {
            if (File.Exists(path)) LocalServiceSettings.Apply(behaviour, File.ReadAllText(path), path, messages);
        }

        return new AdsFiles(settings, behaviour, messages);
    }

    public static void Attach(Engine engine, AdsFiles files, Action<string> report)
    {
        foreach (var m in files.Messages) report(m);
        files.Settings.Install(engine);
        engine.Ads = new LocalAdService(engine, files.Behaviour);
        engine.Links.Opener = new SystemLinkOpener();
    }
}
