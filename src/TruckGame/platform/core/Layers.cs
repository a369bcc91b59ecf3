namespace TruckGame.Platform.Core;

/// <summary>Object layers; ray casts skip <see cref="RayHidden"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int RayHidden = 2;
    public const int UI = 5;
    /// <summary>Drawn only by the map camera (GPS lines, map markers).</summary>
    public const int Map = 8;

    public const int AllButRayHidden = ~(1 << RayHidden);
}
