namespace TruckGame.Platform;

/// <summary>Object layers; ray casts skip <see cref="IgnoreRaycast"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    /// <summary>Drawn only by the map camera (GPS lines, map markers).</summary>
    public const int Map = 8;

    public const int AllButIgnoreRaycast = ~(1 << IgnoreRaycast);
}
