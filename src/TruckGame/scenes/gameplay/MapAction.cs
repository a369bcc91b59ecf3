namespace TruckGame.Scenes.Gameplay;

/// <summary>What the map keys and buttons do.</summary>
internal enum MapAction
{
    FullMap,
    ZoomIn,
    ZoomOut,
}
