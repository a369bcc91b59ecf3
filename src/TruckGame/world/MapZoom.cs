using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>
/// The minimap's zoom: a few fixed views, nearest first, stepped by the player. Kept for the drive
/// only; a new road starts at the scene's level.
/// </summary>
public sealed class MapZoom : Component
{
    public Camera? MapCamera;

    /// <summary>Half the map's height in metres at each level, nearest first.</summary>
    public float[] Levels = { 150f, 300f, 600f, 1200f };

    public int Level { get; private set; }

    public float HalfHeight => Levels[Level];

    public void ZoomIn() => Set(Level - 1);

    public void ZoomOut() => Set(Level + 1);

    public void Set(int level)
    {
        Level = Math.Clamp(level, 0, Levels.Length - 1);
        MapCamera?.OrthographicSize = HalfHeight;
    }
}
