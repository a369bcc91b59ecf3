using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Road dirt for a truck's dirt layer, laid out like the paint jobs (see <see cref="BodyUv"/>): thick mud
/// low down where the wheels throw it, spatter and streaks above, a film of dust up to the roof. Its
/// alpha is how much of the paint it covers, so the paint shows through where the dirt is thin.
/// </summary>
public static class DirtTexture
{
    public const int Width = 512;
    public const int Height = 128;

    private static readonly Lazy<Texture> Made = new(Create);

    /// <summary>The one dirt picture every truck shares; nothing may change its pixels.</summary>
    public static Texture Shared => Made.Value;

    public static Texture Create()
    {
        var mud = Color.FromHex(0x4E4232);
        var dust = Color.FromHex(0x8A7B62);
        var tex = Texture.Generate("Dirt", Width, Height, (x, y) =>
        {
            float v = y / (float)(Height - 1);
            float blot = 0.6f * WorldTextures.Noise(x, y, 32, 71u, Width) + 0.4f * WorldTextures.Noise(x, y, 8, 72u, Width);
            // Streaks run down the flanks: noise stretched tall.
            float streak = WorldTextures.Noise(x, y / 8, 4, 73u, Width);
            float spatter = WorldRandom.Hash(x / 2, y / 2, 74u) > 0.93f - 0.2f * v ? 0.35f : 0f;
            float low = SmoothStep(0.45f, 1f, v);
            float a = 0.16f + 0.22f * blot + 0.55f * low * (0.6f + 0.4f * blot) + 0.12f * streak * v + spatter * (0.4f + v);
            var c = Color.Lerp(dust, mud, MathUtil.Clamp01(low * 1.2f + 0.2f * blot));
            return c.WithAlpha(MathUtil.Clamp01(a));
        });
        tex.Repeat = false;
        return tex;
    }

    private static float SmoothStep(float a, float b, float v)
    {
        float t = MathUtil.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }
}
