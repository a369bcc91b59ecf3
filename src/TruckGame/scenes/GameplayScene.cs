using TruckGame.Platform;

namespace TruckGame.Scenes;

/// <summary>Builds the gameplay scene (the six-city world).</summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => MenuScene.Build(scene);
}
