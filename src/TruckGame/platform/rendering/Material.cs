using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>Surface look shared by every renderer that uses it: painting a material repaints them all.</summary>
public sealed class Material
{
    public const string MainTexProperty = "_MainTex";

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>The main texture, multiplied with the colour; none means plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>A camera's live picture as the main texture (the cab's GPS screen, the mirrors); wins over <see cref="MainTexture"/>.</summary>
    public RenderTexture? MainRenderTexture { get; set; }

    /// <summary>Drawn without lighting (signs, GPS lines, lamps).</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended; drawn after opaque geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// A layer laid over another material on the same mesh (a truck's dirt): drawn only while it has a main
    /// texture, blended over what lies under it.
    /// </summary>
    public bool Overlay { get; set; }

    /// <summary>Nothing to draw: an overlay with no texture on it (a clean truck's dirt layer), or a fully clear see-through material (lamp pools by day).</summary>
    public bool DrawsNothing => (Overlay && MainTexture is null) || (Transparent && Color.A <= 0f);

    /// <summary>With <see cref="Transparent"/>: adds its colour (times alpha) onto what lies behind, as light does.</summary>
    public bool Additive { get; set; }

    /// <summary>Light of its own, 0..1 (lamps, lit windows).</summary>
    public float Emission { get; set; }

    /// <summary>Texture coordinate scale for tiled textures.</summary>
    public float TextureScale { get; set; } = 1f;

    public void SetTexture(string property, Texture? texture)
    {
        if (property == MainTexProperty) MainTexture = texture;
    }

    public Texture? GetTexture(string property) => property == MainTexProperty ? MainTexture : null;
}
