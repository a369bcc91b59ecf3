using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Gameplay;

/// <summary>The six city pictures shown when a scenery is collected, painted in code.</summary>
public static class Postcards
{
    private sealed record Style(uint SkyTop, uint SkyLow, uint Far, uint Near, int Skyline, float Peaks);

    // Per city: sky, far hills, near land, skyline kind (0 spires, 1 fortress, 2 domes, 3 alpine), mountain height.
    private static readonly Style[] Styles =
    {
        new(0x3C6FB0, 0xF2C38A, 0x6E7F96, 0x3E5A3A, 0, 0.10f), // Wien
        new(0x4D86C4, 0xD9E8F5, 0x7C93A8, 0x4A6B45, 2, 0.12f), // Linz
        new(0x2F5E9E, 0xE9D7B5, 0x8A9BB0, 0x466840, 1, 0.35f), // Salzburg
        new(0x3A79C9, 0xDDEBF7, 0xC9D5E2, 0x577A4E, 3, 0.62f), // Innsbruck
        new(0x3A8AC0, 0xBFE3F0, 0x6F8FA8, 0x2F7A8C, 2, 0.30f), // Klagenfurt
        new(0x4A6FB8, 0xF5D3A0, 0x7D8CA0, 0x52703F, 1, 0.18f), // Graz
    };

    // Painted once, ahead of the road's build (see SharedPictures); each load gets its own picture.
    private static readonly PaintedOnce[] Painted = Enumerable.Range(1, Styles.Length).Select(city => new PaintedOnce(() => Paint(city))).ToArray();

    /// <summary>The city's picture, for one load.</summary>
    public static Texture Create(int city) => Painted[city - 1].Take();

    /// <summary>Paints the six now, side by side, where a caller has time to spare before the road is built.</summary>
    public static void Prepare() => Parallel.ForEach(Painted, p => p.Prepare());

    private static Texture Paint(int city)
    {
        var st = Styles[city - 1];
        var top = Color.FromHex(st.SkyTop);
        var low = Color.FromHex(st.SkyLow);
        var far = Color.FromHex(st.Far);
        var near = Color.FromHex(st.Near);
        const int w = 384, h = 240;
        var rng = new Random(city * 7919);
        var ridge = new float[w];
        var hills = new float[w];
        float a = (float)rng.NextDouble() * 10f;
        for (int x = 0; x < w; x++)
        {
            float t = x / (float)w;
            float peaks = MathF.Abs(MathF.Sin(t * 9f + a)) * 0.6f + MathF.Abs(MathF.Sin(t * 23f + a * 2)) * 0.4f;
            ridge[x] = h * (0.62f - st.Peaks * peaks);
            hills[x] = h * (0.78f - 0.05f * MathF.Sin(t * 6f + a));
        }

        return Texture.Generate("postcard-" + city, w, h, (x, y) =>
        {
            if (InSkyline(st.Skyline, x, y, w, h, hills[x])) return new Color(0.16f, 0.17f, 0.22f);
            if (y > hills[x]) return Color.Lerp(near, near.Scaled(0.7f), (y - hills[x]) / (h - hills[x] + 1));
            if (y > ridge[x])
            {
                bool snow = st.Peaks > 0.3f && y < ridge[x] + 10 && ridge[x] < h * 0.45f;
                return snow ? new Color(0.95f, 0.96f, 0.98f) : far;
            }

            float v = y / (float)h;
            var sky = Color.Lerp(top, low, MathUtil.Clamp01(v * 1.4f));
            float sun = MathF.Sqrt((x - w * 0.78f) * (x - w * 0.78f) + (y - h * 0.25f) * (y - h * 0.25f));
            return sun < 16 ? new Color(1f, 0.95f, 0.8f) : sky;
        });
    }

    private static bool InSkyline(int kind, int x, int y, int w, int h, float ground)
    {
        float cx = w * 0.42f;
        float dx = x - cx;
        if (MathF.Abs(dx) > 120 || y > ground) return false;
        float baseY = ground;
        switch (kind)
        {
            case 0: // a tall spire among roofs
                if (MathF.Abs(dx) < 6 && y > baseY - 120 + MathF.Abs(dx) * 6) return true;
                break;
            case 1: // a fortress on a hill
                if (MathF.Abs(dx) < 70 && y > baseY - 40 - (70 - MathF.Abs(dx)) * 0.4f) return true;
                if (MathF.Abs(dx) < 40 && y > baseY - 80 && ((x / 8) % 2 == 0 || y > baseY - 72)) return true;
                break;
            case 2: // domes
                float d = (dx % 60 + 60) % 60 - 30;
                if (y > baseY - 40 - MathF.Sqrt(MathF.Max(0, 400 - d * d))) return MathF.Abs(dx) < 100;
                break;
            default: // an alpine church tower with an onion top
                if (MathF.Abs(dx) < 8 && y > baseY - 90) return true;
                float oy = baseY - 100;
                if ((dx * dx) / 144f + (y - oy) * (y - oy) / 100f < 1) return true;
                break;
        }

        // Low houses along the whole skyline.
        return y > baseY - 18 - ((int)(x / 14f) * 37 % 13);
    }
}
