namespace TruckGame.Progress;

/// <summary>The game's two scenes by the number the engine loads them under.</summary>
public static class SceneNumbers
{
    public const int Menu = 0;
    public const int Gameplay = 1;
}
