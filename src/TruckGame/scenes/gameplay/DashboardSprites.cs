using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The dashboard's pictures, drawn in code once: the dial faces, the needle and the indicator arrows.</summary>
internal static class DashboardSprites
{
    public const float SweepDegrees = 270f;
    private const int Size = 256;

    private static readonly Color Face = Color.FromHex(0x111418, 0.94f);
    private static readonly Color Rim = Color.FromHex(0x9AA3AD);
    private static readonly Color Tick = Color.FromHex(0xE8ECF0);
    private static readonly Color RedZone = Color.FromHex(0xE53935);
    private static readonly Color NeedleRed = Color.FromHex(0xFF5A36);
    private static readonly Color Hub = Color.FromHex(0x2A2F36);

    private static readonly Lazy<Texture> NeedleTexture = new(() => Smooth(Texture.Generate("DashNeedle", Size, Size, NeedlePixel)));
    private static readonly Lazy<Texture> LeftArrowTexture = new(() => Smooth(Texture.Generate("DashArrowLeft", 64, 64, (x, y) => Arrow(x, y, left: true))));
    private static readonly Lazy<Texture> RightArrowTexture = new(() => Smooth(Texture.Generate("DashArrowRight", 64, 64, (x, y) => Arrow(x, y, left: false))));

    public static Texture Needle => NeedleTexture.Value;

    public static Texture LeftArrow => LeftArrowTexture.Value;

    public static Texture RightArrow => RightArrowTexture.Value;

    /// <summary>A dial face with <paramref name="majors"/> long ticks over the sweep; the last <paramref name="redFraction"/> of it red.</summary>
    public static Texture Dial(string name, int majors, float redFraction) =>
        Smooth(Texture.Generate(name, Size, Size, (x, y) => DialPixel(x, y, majors, redFraction)));

    /// <summary>Angle in degrees, clockwise from straight up, of a fraction of the sweep.</summary>
    public static float AngleOf(float fraction) => -SweepDegrees / 2f + SweepDegrees * fraction;

    private static Texture Smooth(Texture t)
    {
        t.Repeat = false;
        return t;
    }

    private static (float R, float Angle) Polar(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
        // Clockwise from straight up.
        return (MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dx, -dy) * 180f / MathF.PI);
    }

    private static Color DialPixel(int x, int y, int majors, float redFraction)
    {
        var (r, a) = Polar(x, y);
        if (r > 1f) return Color.Clear;
        if (r > 0.95f) return Rim;
        float half = SweepDegrees / 2f;
        if (MathF.Abs(a) <= half)
        {
            float f = (a + half) / SweepDegrees;
            if (f >= 1f - redFraction && r > 0.84f && r < 0.9f) return RedZone;
            float step = 1f / (majors - 1);
            float minor = step / 2f;
            float nearMajor = MathF.Abs(f / step - MathF.Round(f / step)) * step * SweepDegrees;
            float nearMinor = MathF.Abs(f / minor - MathF.Round(f / minor)) * minor * SweepDegrees;
            if (r > 0.78f && r < 0.92f && nearMajor < 1.6f) return Tick;
            if (r > 0.85f && r < 0.92f && nearMinor < 1.0f) return Tick.WithAlpha(0.7f);
        }

        return Face;
    }

    private static Color NeedlePixel(int x, int y)
    {
        var (r, _) = Polar(x, y);
        if (r < 0.09f) return Hub;
        float dx = MathF.Abs((x + 0.5f) / Size * 2f - 1f);
        float up = 1f - (y + 0.5f) / Size * 2f; // 0 at the centre, 1 at the top
        // A tapered pointer from a little behind the pivot to near the rim.
        if (up > -0.15f && up < 0.8f && dx < 0.035f * (1f - up * 0.7f)) return NeedleRed;
        return Color.Clear;
    }

    private static Color Arrow(int x, int y, bool left)
    {
        float u = (x + 0.5f) / 64f, v = (y + 0.5f) / 64f;
        if (left) u = 1f - u;
        // A head pointing right (mirrored for left) on a short shaft.
        bool head = u > 0.45f && u < 0.92f && MathF.Abs(v - 0.5f) < (0.92f - u) * 0.95f;
        bool shaft = u > 0.1f && u <= 0.46f && MathF.Abs(v - 0.5f) < 0.14f;
        return head || shaft ? Color.White : Color.Clear;
    }
}
