using System.Numerics;
using Raylib_cs;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// One 2D draw call with everything that decides its pixels, so two frames' calls can be compared: equal
/// commands draw equal pixels, except a live one (a camera's picture), whose texture changes under it.
/// </summary>
internal readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The shape's or picture's rectangle (unrotated); for text, where the line starts and how wide it is.</summary>
    public Rectangle Rect { get; init; }

    /// <summary>The part of the texture shown.</summary>
    public Rectangle Source { get; init; }

    /// <summary>A circle's centre, a triangle's first corner.</summary>
    public Vector2 P1 { get; init; }

    public Vector2 P2 { get; init; }

    public Vector2 P3 { get; init; }

    /// <summary>Rotation, roundness, radius, thickness, angles or font size, by kind.</summary>
    public float F1 { get; init; }

    public float F2 { get; init; }

    public float F3 { get; init; }

    public int Segments { get; init; }

    public Color Color { get; init; }

    public Texture2D Texture { get; init; }

    /// <summary>The game texture's version: a picture repainted in place keeps its texture id.</summary>
    public int Version { get; init; }

    public string? Text { get; init; }

    public bool Bold { get; init; }

    /// <summary>Shows a texture that changes without the command changing (a camera's render texture).</summary>
    public bool Live { get; init; }

    /// <summary>Screen pixels the command may touch, rounded out and with a margin for filtering.</summary>
    public Rectangle Bounds { get; init; }

    /// <summary>How far a place or size may move (pixels, texels) before the pixels could change: the rasteriser snaps edges to a 1/256 grid.</summary>
    public const float PlaceTolerance = 1f / 256f;

    /// <summary>How far an angle, a roundness or a font size may change: a thousandth of a degree turns a 200 px picture's corner by 0.002 px.</summary>
    public const float ValueTolerance = 1e-3f;

    /// <summary>
    /// True when both draw the same pixels: everything discrete equal (kind, text, colour bytes, texture and its
    /// version), and places, sizes and angles closer than any edge of a pixel could tell apart.
    /// </summary>
    public bool LooksSame(in UiDrawCommand o) =>
        Kind == o.Kind && Segments == o.Segments && Bold == o.Bold && Live == o.Live &&
        Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A &&
        Texture.Id == o.Texture.Id && Texture.Width == o.Texture.Width && Texture.Height == o.Texture.Height && Version == o.Version &&
        string.Equals(Text, o.Text, StringComparison.Ordinal) &&
        Near(Rect, o.Rect) && Near(Source, o.Source) && Near(P1, o.P1) && Near(P2, o.P2) && Near(P3, o.P3) &&
        MathF.Abs(F1 - o.F1) <= ValueTolerance && MathF.Abs(F2 - o.F2) <= ValueTolerance && MathF.Abs(F3 - o.F3) <= ValueTolerance;

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= PlaceTolerance;

    private static bool Near(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);

    private static bool Near(Rectangle a, Rectangle b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Width, b.Width) && Near(a.Height, b.Height);
}
