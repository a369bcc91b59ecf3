using TruckGame.Platform.Core;
using TruckGame.Progress;


namespace TruckGame.Scenes;

/// <summary>Registers the builders of the game's two scenes under their numbers (menu and gameplay world).</summary>
public static class SceneRegistry
{
    public const int Menu = SceneNumbers.Menu;
    public const int Gameplay = SceneNumbers.Gameplay;

    public static void RegisterAll(Engine engine) => RegisterAll(engine.RegisterScene);

    /// <summary>Hands each scene's number and builder to <paramref name="register"/>; with no engine, to list the numbers.</summary>
    public static void RegisterAll(Action<int, Action<Scene>> register)
    {
        register(Menu, MenuScene.Build);
        register(Gameplay, Scenes.Gameplay.GameplayScene.Build);
    }
}
