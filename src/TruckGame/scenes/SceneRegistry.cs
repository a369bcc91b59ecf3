using TruckGame.Platform.Core;


namespace TruckGame.Scenes;

/// <summary>The game's two scenes by number: 0 the menu, 1 the gameplay world.</summary>
public static class SceneRegistry
{
    public const int Menu = 0;
    public const int Gameplay = 1;

    public static void RegisterAll(Engine engine)
    {
        engine.RegisterScene(Menu, MenuScene.Build);
        engine.RegisterScene(Gameplay, Scenes.Gameplay.GameplayScene.Build);
    }
}
