using System.Numerics;
using Raylib_cs;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// The world shader: a variant per number of lamps lit, compiled the first time a view needs it, so a view by
/// day runs no lamp loop. Each view picks its variant in <see cref="SetFrame"/>; <see cref="Shader"/> is that one.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    private readonly WorldShaderVariant?[] _variants = new WorldShaderVariant?[ShaderSource.MaxLights + 1];
    private WorldShaderVariant _lit;
    private WorldShaderVariant _current;

    public WorldShader()
    {
        // The lampless variant is the day's and the fallback: it decides whether the shader works here at all.
        _current = _lit = Variant(0);
        Valid = _current.Valid;
    }

    /// <summary>The variant chosen by the last <see cref="SetFrame"/>.</summary>
    public Shader Shader => _current.Shader;

    public bool Valid { get; }

    /// <summary>Lamps lit per pixel this view, in the variant <see cref="Use"/> gives for meshes they reach.</summary>
    public int Lamps => _lit.Lamps;

    /// <summary>
    /// Chooses the variant for the lamps this view lights and sets the view's values on it, and on the lampless
    /// one for the meshes no lamp reaches.
    /// </summary>
    public void SetFrame(FrameLighting lighting, Vector3 eye, in FogSettings fog, in GraphicsLevel level)
    {
        int lamps = Math.Min(lighting.LampCount, level.MaxLamps);
        var v = Variant(lamps);
        // A variant that failed to build falls back to lighting without lamps.
        _lit = v.Valid ? v : Variant(0);
        _lit.SetFrame(lighting, eye, fog, level);
        var dark = Variant(0);
        if (dark != _lit) dark.SetFrame(lighting, eye, fog, level);
        _current = _lit;
    }

    /// <summary>The variant for the next mesh: with the view's lamps when they reach it, without otherwise.</summary>
    public Shader Use(bool lampsReach)
    {
        _current = lampsReach ? _lit : Variant(0);
        return _current.Shader;
    }

    public void SetMaterial(float emission, bool unlit, float uvScale) => _current.SetMaterial(emission, unlit, uvScale);

    private WorldShaderVariant Variant(int lamps) => _variants[lamps] ??= new WorldShaderVariant(lamps);

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
    }
}
