using TruckGame.Platform.Core;
using TruckGame.Progress;


namespace TruckGame.Scenes;

/// <summary>Registers the builders of the game's two scenes under their numbers (menu and gameplay world).</summary>
public static class SceneRegistry
{
    public const int Menu = SceneNumbers.Menu;
    public const int Gameplay = SceneNumbers.Gameplay;

    public static void RegisterAll(Engine engine)
    {
        engine.RegisterScene(Menu, MenuScene.Build);
        engine.RegisterScene(Gameplay, Scenes.Gameplay.GameplayScene.Build);
    }
}
