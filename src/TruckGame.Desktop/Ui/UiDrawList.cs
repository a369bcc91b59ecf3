/*
 * Turns each drawing call into a command holding its kind, its numbers and the screen area it
 * covers. The shape methods build a command and give it to Add, which stores it or, in immediate
 * mode, passes it straight to Play. For a stored frame, the owner calls Clear, records the shapes
 * back to front and hands Items to the layer cache, which calls Play for the commands it needs.
 * The F and P fields mean something different for each kind, so a shape method and its case in
 * Play must agree.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// The UI's 2D calls of one frame, written down instead of drawn, so the layer cache can tell what changed
/// since the last frame; or, made immediate, drawn at once (the overlay and the host's messages).
/// </summary>
internal sealed class UiDrawList(FontSet fonts, bool immediate = false)
{
    private readonly List<UiDrawCommand> _items = new();

    /// <summary>
    /// The working list itself, not a copy: Clear empties it, so a reader that needs the commands
    /// in the next frame must copy them, as UiLayers does into Shown. In immediate mode it stays
    /// empty.
    /// </summary>
    public List<UiDrawCommand> Items => _items;

    public void Clear() => _items.Clear();

    /// <summary>
    /// Only this kind can be live, which makes the layer cache end a layer here and play the
    /// command by itself. The version travels along so that a new one gives a different command
    /// even when texture and place are equal.
    /// </summary>
    public void Texture(Texture2D tex, int version, Rectangle src, Rectangle dst, float rotation, Color c, bool live) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture, Texture = tex, Version = version, Source = src, Rect = dst, F1 = rotation, Color = c, Live = live,
            Bounds = DrawBounds.Turned(dst, rotation),
        });

    public void Circle(Vector2 centre, float radius, Color c) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Circle, P1 = centre, F1 = radius, Color = c, Bounds = DrawBounds.Disc(centre, radius) });

    public void CircleSector(Vector2 centre, float radius, float start, float end, int segments, Color c) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.CircleSector, P1 = centre, F1 = radius, F2 = start, F3 = end, Segments = segments, Color = c,
            Bounds = DrawBounds.Disc(centre, radius),
        });

    public void Ring(Vector2 centre, float inner, float outer, int segments, Color c) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Ring, P1 = centre, F1 = inner, F2 = outer, Segments = segments, Color = c, Bounds = DrawBounds.Disc(centre, outer),
        });

    public void Rect(Rectangle r, float rotation, Color c) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = r, F1 = rotation, Color = c, Bounds = DrawBounds.Turned(r, rotation) });

    /// <summary>
    /// raylib draws this outline inward from the edge, so the bounds need no growth for the
    /// thickness.
    /// </summary>
    public void RectLines(Rectangle r, float thick, Color c) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.RectLines, Rect = r, F1 = thick, Color = c, Bounds = DrawBounds.Around(r) });

    public void RoundedRect(Rectangle r, float roundness, int segments, Color c) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.RoundedRect, Rect = r, F1 = roundness, Segments = segments, Color = c, Bounds = DrawBounds.Around(r) });

    /// <summary>The line lies outside the rectangle, so its bounds grow by its thickness.</summary>
    public void RoundedLines(Rectangle r, float roundness, int segments, float thick, Color c) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.RoundedLines, Rect = r, F1 = roundness, F2 = thick, Segments = segments, Color = c,
            Bounds = DrawBounds.Around(r, thick),
        });

    /// <summary>
    /// raylib expects the corners counter-clockwise as seen on the screen.
    /// </summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Triangle, P1 = a, P2 = b, P3 = c, Color = color, Bounds = DrawBounds.Points(a, b, c) });

    /// <summary>One line of text at <paramref name="at"/>; <paramref name="width"/> is its measured width.</summary>
    public void Text(string line, bool bold, Vector2 at, float width, float size, float spacing, Color c) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Text = line, Bold = bold, P1 = at, F1 = size, F2 = spacing, Color = c,
            Rect = new Rectangle(at.X, at.Y, width, size), Bounds = DrawBounds.TextLine(at, width, size),
        });

    private void Add(in UiDrawCommand c)
    {
        if (immediate) Play(c);
        else _items.Add(c);
    }

    /// <summary>
    /// Changes neither the command nor the list, so the cache can play one command several times,
    /// once for each area it draws again.
    /// </summary>
    public void Play(in UiDrawCommand c)
    {
        switch (c.Kind)
        {
            case UiDrawKind.Texture:
                DrawTexturePro(c.Texture, c.Source, Centered(c.Rect), Origin(c.Rect), c.F1, c.Color);
                break;
            case UiDrawKind.Circle:
                DrawCircleV(c.P1, c.F1, c.Color);
                break;
            case UiDrawKind.CircleSector:
                DrawCircleSector(c.P1, c.F1, c.F2, c.F3, c.Segments, c.Color);
                break;
            case UiDrawKind.Ring:
                DrawRing(c.P1, c.F1, c.F2, 0, 360, c.Segments, c.Color);
                break;
            case UiDrawKind.Rect:
                DrawRectanglePro(Centered(c.Rect), Origin(c.Rect), c.F1, c.Color);
                break;
            case UiDrawKind.RectLines:
                DrawRectangleLinesEx(c.Rect, c.F1, c.Color);
                break;
            case UiDrawKind.RoundedRect:
                DrawRectangleRounded(c.Rect, c.F1, c.Segments, c.Color);
                break;
            case UiDrawKind.RoundedLines:
                DrawRectangleRoundedLinesEx(c.Rect, c.F1, c.Segments, c.F2, c.Color);
                break;
            case UiDrawKind.Triangle:
                DrawTriangle(c.P1, c.P2, c.P3, c.Color);
                break;
            case UiDrawKind.Text:
                // The font is looked up at play time; the command carries only the bold flag.
                DrawTextEx(fonts.Get(c.Bold), c.Text!, c.P1, c.F1, c.F2, c.Color);
                break;
        }
    }

    // Turned pictures and rectangles turn about their centre.
    private static Rectangle Centered(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f, r.Width, r.Height);

    /// <summary>
    /// The pivot, measured from the top-left corner. It cancels the shift made by Centered when
    /// nothing is turned: a 100 by 40 rectangle at (10, 20) is placed at (60, 40) with pivot (50,
    /// 20), so its corner is back at (10, 20).
    /// </summary>
    private static Vector2 Origin(Rectangle r) => new(r.Width / 2f, r.Height / 2f);
}
