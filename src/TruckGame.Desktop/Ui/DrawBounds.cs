using System.Numerics;
using Raylib_cs;

namespace TruckGame.Desktop.Ui;

/// <summary>Rectangles in screen pixels: what a shape may touch, unions, overlaps.</summary>
internal static class DrawBounds
{
    /// <summary>Filtering, smoothed glyph edges and rounding reach a little past a shape's own edge.</summary>
    public const float Margin = 1f;

    public static readonly Rectangle Empty = new(0, 0, 0, 0);

    public static bool IsEmpty(Rectangle r) => r.Width <= 0 || r.Height <= 0;

    /// <summary>Whole pixels covering <paramref name="r"/> grown by <paramref name="grow"/> and the margin.</summary>
    public static Rectangle Around(Rectangle r, float grow = 0f)
    {
        float g = grow + Margin;
        float x0 = MathF.Floor(r.X - g), y0 = MathF.Floor(r.Y - g);
        float x1 = MathF.Ceiling(r.X + r.Width + g), y1 = MathF.Ceiling(r.Y + r.Height + g);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> about its centre.</summary>
    public static Rectangle Turned(Rectangle r, float degrees)
    {
        if (degrees == 0f) return Around(r);
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        float hw = (r.Width * c + r.Height * s) / 2f, hh = (r.Width * s + r.Height * c) / 2f;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        return Around(new Rectangle(centre.X - hw, centre.Y - hh, 2 * hw, 2 * hh));
    }

    public static Rectangle Disc(Vector2 centre, float radius) => Around(new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius));

    public static Rectangle Points(Vector2 a, Vector2 b, Vector2 c)
    {
        var lo = Vector2.Min(a, Vector2.Min(b, c));
        var hi = Vector2.Max(a, Vector2.Max(b, c));
        return Around(new Rectangle(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y));
    }

    /// <summary>A line of text at <paramref name="at"/>, <paramref name="width"/> wide: glyphs reach a little above, below and past the measure.</summary>
    public static Rectangle TextLine(Vector2 at, float width, float size) =>
        Around(new Rectangle(at.X - size * 0.25f, at.Y - size * 0.25f, width + size * 0.5f, size * 1.5f));

    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (IsEmpty(a)) return b;
        if (IsEmpty(b)) return a;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool Overlap(Rectangle a, Rectangle b) =>
        !IsEmpty(a) && !IsEmpty(b) && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>The part of <paramref name="r"/> on a screen of <paramref name="w"/> by <paramref name="h"/>; empty when none.</summary>
    public static Rectangle Clip(Rectangle r, int w, int h)
    {
        float x0 = MathF.Max(0, r.X), y0 = MathF.Max(0, r.Y);
        float x1 = MathF.Min(w, r.X + r.Width), y1 = MathF.Min(h, r.Y + r.Height);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Empty;
    }

    public static float Area(Rectangle r) => IsEmpty(r) ? 0 : r.Width * r.Height;
}
