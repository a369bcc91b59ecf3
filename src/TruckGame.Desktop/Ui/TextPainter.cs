/*
 * Turns a text and its box into positioned line commands on a draw list. Draw looks up the owner's
 * cached wrap, has TextLayout redo it when an input changed, then places each line by the
 * alignment. Callers should pass the same owner object for the same text from frame to frame,
 * since a new one means measuring again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>Lays aligned, wrapped text out inside a box as lines on a draw list; remembers each box's last wrap so unchanged text is not measured again.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    private sealed class Cached
    {
        public string Text = "";
        public float Size, Width;
        public bool Bold;
        public List<string> Lines = new();
        public float[] Widths = [];
    }

    /// <summary>
    /// Keys compare by reference and are held weakly, so an entry goes once its owner is collected
    /// and needs no removal.
    /// </summary>
    private readonly ConditionalWeakTable<object, Cached> _cache = new();

    public static float SpacingFor(float size) => size / 24f;

    public void Draw(UiDrawList into, object owner, string text, Rectangle box, float size, TextAlign align, bool bold, RlColor color, bool shadow)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        var font = fonts.Get(bold);
        var c = _cache.GetOrCreateValue(owner);
        // Only what affects the breaks is compared; a box that moves or changes height keeps its
        // wrap.
        if (c.Text != text || c.Size != size || c.Width != box.Width || c.Bold != bold)
        {
            float spacing = SpacingFor(size);
            c.Lines = TextLayout.Wrap(text, box.Width, s => MeasureTextEx(font, s, size, spacing).X);
            c.Widths = c.Lines.Select(s => MeasureTextEx(font, s, size, spacing).X).ToArray();
            c.Text = text;
            c.Size = size;
            c.Width = box.Width;
            c.Bold = bold;
        }

        float lineH = size * Theme.LineSpacing;
        // The last line adds just its font size, without the extra line spacing, so bottom-aligned
        // text ends at the box's edge.
        float blockH = size + lineH * (c.Lines.Count - 1);
        // The alignment's number is read as row * 3 + column: 4 gives column 1 and row 1, centred
        // both ways.
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockH) / 2f,
            _ => box.Y + box.Height - blockH,
        };
        var shadowColor = ColorConvert.ToRaylib(Theme.Shadow, color.A / 255f);
        // The shadow's offset grows with the text, 2 pixels at size 28, but stays at least 1.
        float sh = MathF.Max(1f, size / 14f);
        for (int i = 0; i < c.Lines.Count; i++)
        {
            float w = c.Widths[i];
            float x = col switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) / 2f,
                _ => box.X + box.Width - w,
            };
            var p = new Vector2(MathF.Round(x), MathF.Round(y + i * lineH));
            if (shadow) into.Text(c.Lines[i], bold, p + new Vector2(sh, sh), w, size, SpacingFor(size), shadowColor);
            into.Text(c.Lines[i], bold, p, w, size, SpacingFor(size), color);
        }
    }
}
