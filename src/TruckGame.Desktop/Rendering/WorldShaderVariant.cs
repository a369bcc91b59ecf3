/*
 * Compiles the world shader for one lamp count and feeds its uniforms. The constructor looks up
 * the locations once; after that SetFrame writes a view's light, fog and eye, and SetMaterial the
 * values that change between meshes. GL keeps uniforms in the program from draw to draw, which is
 * why WorldShader must call SetFrame on both the lit and the lampless variant when a view uses the
 * two.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>One compiled variant of the world shader (for a number of lamps) and its uniform locations; remembers per-material values to skip repeats.</summary>
internal sealed class WorldShaderVariant : IDisposable
{
    private readonly int _viewPos, _sunDir, _sunColor, _ambientSky, _ambientGround, _fogColor, _fogRange;
    private readonly int _lightPosRange, _lightColor, _lightDirCos, _emission, _unlit, _uvScale, _specular;
    /// <summary>
    /// NaN equals nothing and -1 is neither 0 nor 1, so the first SetMaterial writes all three
    /// values.
    /// </summary>
    private float _lastEmission = float.NaN, _lastUvScale = float.NaN;
    private int _lastUnlit = -1;

    public WorldShaderVariant(int lamps)
    {
        // Expected within 0 to ShaderSource.MaxLights: the GLSL clamps its array size to that
        // range, but SetFrame uses this number as it is.
        Lamps = lamps;
        Shader = LoadShaderFromMemory(ShaderSource.Vertex(lamps), ShaderSource.Fragment(lamps));
        Valid = IsShaderValid(Shader);
        _viewPos = Loc("viewPos");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _ambientSky = Loc("ambientSky");
        _ambientGround = Loc("ambientGround");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _lightPosRange = Loc("lightPosRange");
        _lightColor = Loc("lightColor");
        _lightDirCos = Loc("lightDirCos");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _uvScale = Loc("uvScale");
        _specular = Loc("specular");
    }

    public int Lamps { get; }

    public Shader Shader { get; }

    public bool Valid { get; }

    /// <summary>
    /// Gives -1 for a uniform the variant lacks, such as lightPosRange without lamps; GL ignores
    /// writes to -1.
    /// </summary>
    private int Loc(string name) => GetShaderLocation(Shader, name);

    public void SetFrame(FrameLighting lighting, Vector3 eye, in FogSettings fog, in GraphicsLevel level)
    {
        SetShaderValue(Shader, _specular, level.Specular ? 0.22f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunDir, lighting.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientSky, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientGround, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B), ShaderUniformDataType.Vec3);
        // With fog off both ends are 0, and the vertex stage, which needs end > start, then yields
        // a fog share of 0.
        SetShaderValue(Shader, _fogRange, fog.Enabled ? new Vector2(fog.Start, fog.End) : Vector2.Zero, ShaderUniformDataType.Vec2);
        if (Lamps > 0)
        {
            // Reads Lamps entries from each array; WorldShader keeps that number at or below
            // lighting.LampCount.
            SetShaderValueV(Shader, _lightPosRange, lighting.LampPosRange, ShaderUniformDataType.Vec4, Lamps);
            SetShaderValueV(Shader, _lightColor, lighting.LampColor, ShaderUniformDataType.Vec4, Lamps);
            SetShaderValueV(Shader, _lightDirCos, lighting.LampDirCos, ShaderUniformDataType.Vec4, Lamps);
        }
    }

    public void SetMaterial(float emission, bool unlit, float uvScale)
    {
        // Skipping holds only while these uniforms are written nowhere else. Emissions 0, 0.5, 0.5
        // in a row cost two writes.
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }

        int u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
        }

        if (uvScale != _lastUvScale)
        {
            _lastUvScale = uvScale;
            SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => UnloadShader(Shader);
}
