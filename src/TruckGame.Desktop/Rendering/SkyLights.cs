using System.Numerics;
using Raylib_cs;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using Color = TruckGame.Platform.Core.Color;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// The sun and the moon as discs in the sky, drawn over the sky before the world, and the sun's lens flare,
/// drawn over the world while the sun itself is in sight (the depth under its centre shows only sky).
/// </summary>
internal static class SkyLights
{
    /// <summary>Radius of the sun's disc as a share of the view's height.</summary>
    private const float SunDisc = 0.022f;

    private const float MoonDisc = 0.018f;

    /// <summary>Where a body in direction <paramref name="toward"/> lands in the view (pixels from its top-left); null when behind or off it.</summary>
    public static Vector2? ScreenPoint(in ViewProjection vpm, Vector3 toward, int w, int h)
    {
        var c = Vector4.Transform(new Vector4(vpm.Eye + toward * 100f, 1f), vpm.ViewProj);
        if (c.W <= 1e-4f) return null;
        float nx = c.X / c.W, ny = c.Y / c.W;
        if (MathF.Abs(nx) > 1.2f || MathF.Abs(ny) > 1.2f) return null;
        return new Vector2((nx * 0.5f + 0.5f) * w, (0.5f - ny * 0.5f) * h);
    }

    public static void DrawDiscs(SceneEnvironment env, in ViewProjection vpm, int x, int y, int w, int h)
    {
        Disc(env.Sun, vpm, x, y, w, h, SunDisc, new Color(1f, 0.97f, 0.85f, 1f));
        Disc(env.Moon, vpm, x, y, w, h, MoonDisc, new Color(0.86f, 0.9f, 1f, 1f));
    }

    private static void Disc(Light? body, in ViewProjection vpm, int x, int y, int w, int h, float size, Color core)
    {
        if (!Shines(body)) return;
        var toward = -Vector3.Normalize(body!.Transform.Forward);
        // Below the horizon it is hidden by the land; the sky's gradient has no land to do it.
        if (toward.Y < -0.02f) return;
        if (ScreenPoint(vpm, toward, w, h) is not { } p) return;
        float r = size * h;
        var tint = body.Color;
        var glow = ColorConvert.ToRaylib(new Color(tint.R, tint.G, tint.B, 0.35f));
        var rim = ColorConvert.ToRaylib(new Color(tint.R, tint.G, tint.B, 0f));
        DrawCircleGradient((int)(x + p.X), (int)(y + p.Y), r * 3.5f, glow, rim);
        DrawCircleV(new Vector2(x + p.X, y + p.Y), r, ColorConvert.ToRaylib(Color.Lerp(core, tint, 0.35f)));
    }

    /// <summary>
    /// The sun's flare over the finished picture of a view. <paramref name="gl"/> is the view's rectangle in GL's
    /// bottom-left convention on the bound target, where the depth is read.
    /// </summary>
    public static void DrawFlare(SceneEnvironment env, in ViewProjection vpm, int x, int y, int w, int h, Rectangle gl)
    {
        var sun = env.Sun;
        if (!Shines(sun) || sun!.Flare is not { } flare) return;
        var toward = -Vector3.Normalize(sun.Transform.Forward);
        if (toward.Y < 0f) return;
        if (ScreenPoint(vpm, toward, w, h) is not { } p || p.X < 0 || p.Y < 0 || p.X >= w || p.Y >= h) return;
        Rlgl.DrawRenderBatchActive();
        // Anything drawn over the sun's centre (land, a building, the truck) hides the flare.
        float depth = GlRenderer.DepthAt((int)(gl.X + p.X), (int)(gl.Y + gl.Height - 1 - p.Y));
        if (depth < 0.9999f) return;
        // Faint when the sun is low or weak, full in a bright sky.
        float strength = MathUtil.Clamp01(sun.Intensity) * MathUtil.Clamp01(toward.Y * 6f + 0.3f);
        if (strength <= 0.01f) return;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        BeginBlendMode(BlendMode.Additive);
        foreach (var g in flare.Glows)
        {
            var at = p + (centre - p) * g.Along;
            var inner = ColorConvert.ToRaylib(g.Color with { A = g.Color.A * strength });
            var outer = ColorConvert.ToRaylib(g.Color with { A = 0f });
            DrawCircleGradient((int)(x + at.X), (int)(y + at.Y), g.Size * h, inner, outer);
        }

        EndBlendMode();
    }

    private static bool Shines(Light? l) => l is not null && l.IsActive && l.Intensity > 0f && !l.Object.IsDestroyed;
}
