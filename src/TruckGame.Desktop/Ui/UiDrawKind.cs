namespace TruckGame.Desktop.Ui;

/// <summary>The window library's 2D calls the UI is drawn with, one per kind of command.</summary>
internal enum UiDrawKind : byte
{
    Texture,
    Circle,
    CircleSector,
    Ring,
    Rect,
    RectLines,
    RoundedRect,
    RoundedLines,
    Triangle,
    Text,
}
