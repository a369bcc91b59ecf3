using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>Immediate-mode labels drawn over everything, collected each frame for the host to draw.</summary>
public sealed class DebugOverlay
{
    private readonly List<OverlayLabel> _labels = new();

    public IReadOnlyList<OverlayLabel> Labels => _labels;

    /// <summary>Draws a label; the rectangle and font size are in screen pixels.</summary>
    public void Label(Rect rect, string text, int fontSize, Color color, TextAlign align = TextAlign.UpperLeft) =>
        _labels.Add(new OverlayLabel(rect, text, fontSize, color, align));

    internal void Clear() => _labels.Clear();
}

public readonly record struct OverlayLabel(Rect Rect, string Text, int FontSize, Color Color, TextAlign Align);
