using TruckGame.Platform.Rendering;


namespace TruckGame.Tests.Trucks;

/// <summary>Reads pixels of textures made in code.</summary>
internal static class TextureProbe
{
    public static (byte R, byte G, byte B, byte A) At(Texture t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    /// <summary>Share of pixels that differ clearly between two pictures of one size.</summary>
    public static double DifferentShare(Texture a, Texture b)
    {
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            if (d > 24) differ++;
        }

        return differ / (double)(a.Width * a.Height);
    }

    public static bool IsDark(Texture t, int x, int y)
    {
        var (r, g, b, _) = At(t, x, y);
        return r + g + b < 150;
    }
}
