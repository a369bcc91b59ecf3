namespace TruckGame.Platform.Core;

/// <summary>The object tags the platform and the host look objects up by.</summary>
public static class Tags
{
    /// <summary>The player's truck: the driving camera follows it and triggers react to it.</summary>
    public const string Player = "Player";

    /// <summary>The screen camera the host listens from.</summary>
    public const string MainCamera = "MainCamera";
}
