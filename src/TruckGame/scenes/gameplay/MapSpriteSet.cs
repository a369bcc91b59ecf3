using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The maps' two pictures, made once for the scene and shared by both maps and the legend.</summary>
internal sealed record MapSpriteSet(Texture Truck, Texture Edge)
{
    public static MapSpriteSet Make() => new(MapSprites.TruckArrow(), MapSprites.EdgeArrow());
}
