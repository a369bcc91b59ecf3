namespace TruckGame.Platform.Core;

/// <summary>Object layers; ray casts skip <see cref="RayHidden"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int RayHidden = 2;
    public const int UI = 5;
    /// <summary>Drawn only by the map camera (GPS lines, map markers).</summary>
    public const int Map = 8;

    /// <summary>
    /// A truck's loading point: a second collider on the truck that only the triggers asking for it see, so
    /// every other trigger meets the truck once.
    /// </summary>
    public const int LoadPoint = 9;

    /// <summary>What a trigger reacts to unless it asks for more: every layer but the loading points.</summary>
    public const int AllButLoadPoint = ~(1 << LoadPoint);

    public const int AllButRayHidden = ~(1 << RayHidden);
}
