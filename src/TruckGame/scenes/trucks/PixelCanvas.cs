using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// A small painter for textures made in code: shapes are given as inside tests in pixel coordinates
/// (x right, y down). Each pixel's cover is the share of its four corners inside the shape, so edges come
/// out smooth while every corner is tested once.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Color[] _px;
    private readonly bool[] _corners;

    public PixelCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
        _corners = new bool[(width + 1) * (height + 1)];
        Array.Fill(_px, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape in one colour over what is there, optionally only within pixel bounds.</summary>
    public void Paint(Func<float, float, bool> inside, Color color, Rect? bounds = null) => Paint(inside, (_, _) => color, bounds);

    /// <summary>Paints a shape whose colour varies across it.</summary>
    public void Paint(Func<float, float, bool> inside, Func<float, float, Color> color, Rect? bounds = null)
    {
        var b = bounds ?? new Rect(0, 0, Width, Height);
        int x0 = Math.Clamp((int)MathF.Floor(b.X), 0, Width), y0 = Math.Clamp((int)MathF.Floor(b.Y), 0, Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(b.X + b.Width), 0, Width), y1 = Math.Clamp((int)MathF.Ceiling(b.Y + b.Height), 0, Height);
        int stride = Width + 1;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++) _corners[y * stride + x] = inside(x, y);
        }

        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = y * stride + x;
                int hits = (_corners[i] ? 1 : 0) + (_corners[i + 1] ? 1 : 0) + (_corners[i + stride] ? 1 : 0) + (_corners[i + stride + 1] ? 1 : 0);
                if (hits == 0) continue;
                var c = color(x + 0.5f, y + 0.5f);
                Blend(x, y, c, c.A * hits / 4f);
            }
        }
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            var c = _px[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }

        return new Texture(name, Width, Height, bytes);
    }

    public static bool InsideConvex(IReadOnlyList<System.Numerics.Vector2> poly, float x, float y)
    {
        int sign = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float cross = (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
            int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }

        return true;
    }

    /// <summary>"Over" compositing, which also builds up alpha on a transparent background.</summary>
    private void Blend(int x, int y, Color c, float a)
    {
        ref var d = ref _px[y * Width + x];
        float outA = a + d.A * (1f - a);
        if (outA <= 0f) return;
        float k = d.A * (1f - a);
        d = new Color((c.R * a + d.R * k) / outA, (c.G * a + d.G * k) / outA, (c.B * a + d.B * k) / outA, outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
