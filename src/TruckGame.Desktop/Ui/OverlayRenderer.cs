using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Desktop.Ui;

/// <summary>Draws the debug overlay's labels (screen pixels) over everything else.</summary>
internal sealed class OverlayRenderer(TextPainter text, UiDrawList direct)
{
    private readonly List<object> _keys = new();

    public void Draw(DebugOverlay overlay)
    {
        var labels = overlay.Labels;
        // The overlay is rebuilt every frame; a stable key per slot keeps the wrap cache useful.
        while (_keys.Count < labels.Count) _keys.Add(new object());
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var box = new Rectangle(l.Rect.X, l.Rect.Y, l.Rect.Width, l.Rect.Height);
            text.Draw(direct, _keys[i], l.Text, box, l.FontSize, l.Align, false, ColorConvert.ToRaylib(l.Color), true);
        }
    }
}
