using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Geography;

/// <summary>
/// The world's shared materials. All are white and let the vertex colours carry the look; the ground and the
/// facades add a tiled texture whose coordinates are world metres.
/// </summary>
public sealed class WorldMaterials
{
    public required Material Ground { get; init; }

    public required Material Asphalt { get; init; }

    public required Material Markings { get; init; }

    public required Material Facades { get; init; }

    public required Material Roofs { get; init; }

    public required Material Nature { get; init; }

    public required Material Water { get; init; }

    public required Material Signs { get; init; }

    public required Material LampPosts { get; init; }

    /// <summary>The street lamps' heads: their glow is turned up at night.</summary>
    public required Material LampHeads { get; init; }

    /// <summary>The pools of lamplight on the streets, added onto what lies below; clear by day.</summary>
    public required Material LampPools { get; init; }

    public IEnumerable<Material> All => [Ground, Asphalt, Markings, Facades, Roofs, Nature, Water, Signs, LampPosts, LampHeads, LampPools];

    public static WorldMaterials Create() => new()
    {
        Ground = new Material("Ground", Color.White) { MainTexture = WorldTextures.Grass(), TextureScale = 1f / 14f },
        Asphalt = new Material("Asphalt", Color.White) { MainTexture = WorldTextures.Asphalt(), TextureScale = 1f / 6f },
        Markings = new Material("Markings", Color.White),
        Facades = new Material("Facades", Color.White) { MainTexture = WorldTextures.Facade(), TextureScale = 1f / WorldTextures.FacadeCell },
        Roofs = new Material("Roofs", Color.White),
        Nature = new Material("Nature", Color.White),
        Water = new Material("Water", Color.White) { Emission = 0.05f },
        Signs = new Material("Signs", Color.White) { Emission = 0.25f },
        LampPosts = new Material("LampPosts", Color.White),
        LampHeads = new Material("LampHeads", Color.White),
        LampPools = new Material("LampPools", new Color(1f, 1f, 1f, 0f)) { Unlit = true, Transparent = true, Additive = true },
    };
}
