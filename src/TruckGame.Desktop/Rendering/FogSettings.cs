using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Desktop.Rendering;

/// <summary>Fog and draw distance for one camera: the quality level shortens the scene's own values.</summary>
public readonly record struct FogSettings(float Start, float End, float DrawDistance, Color Color)
{
    public bool Enabled => End > Start;

    public static FogSettings For(SceneEnvironment env, int qualityLevel, Camera cam)
    {
        // The map view is a diagram seen from far above: no fog, its own far plane.
        if (cam.Orthographic) return new FogSettings(0, 0, cam.FarClip, env.FogColor);

        float limit = GraphicsLevel.For(qualityLevel).DrawDistance;
        float end = MathF.Min(env.FogEnd, limit);
        float start = env.FogStart;
        // Keep some fade when the quality limit cuts the fog short.
        if (start > end * 0.7f && env.FogEnd > limit) start = end * 0.5f;
        start = MathF.Min(start, end);
        float draw = MathF.Min(cam.FarClip, limit);
        // Past the fog's end everything is fog colour, so nothing there needs drawing.
        if (end > start && end > 0) draw = MathF.Min(draw, end * 1.02f);
        return new FogSettings(start, end, draw, env.FogColor);
    }
}
