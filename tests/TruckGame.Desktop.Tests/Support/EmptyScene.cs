using TruckGame.Platform.Core;
using TruckGame.Platform.Store;


namespace TruckGame.Desktop.Tests.Support;

/// <summary>A headless engine with an empty scene loaded, to put components into.</summary>
public static class EmptyScene
{
    public static Scene Create()
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.RegisterScene(0, _ => { });
        engine.OpenSceneNow(0);
        return engine.Scene;
    }
}
