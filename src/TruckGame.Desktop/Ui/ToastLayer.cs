using System.Numerics;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>Short host messages to the player (a settings file that was moved aside), shown over the UI for a few seconds.</summary>
internal sealed class ToastLayer(TextPainter text, FontSet fonts)
{
    private sealed record Toast(string Text, double Until);

    private readonly List<Toast> _toasts = new();

    public void Show(string message, double now, float seconds = UiTheme.ToastSeconds) => _toasts.Add(new Toast(message, now + seconds));

    public void Draw(double now, float scale, Vector2 screen)
    {
        _toasts.RemoveAll(t => t.Until <= now);
        // Top centre: clear of the panels' main buttons, which sit low.
        float y = 96f * scale;
        for (int i = 0; i < _toasts.Count; i++)
        {
            var t = _toasts[i];
            float alpha = (float)Math.Clamp(t.Until - now, 0, 1);
            float size = UiTheme.ToastFontSize * scale;
            float maxW = MathF.Min(screen.X - 80f * scale, 900f * scale);
            float w = MathF.Min(maxW, MeasureTextEx(fonts.Regular, t.Text, size, TextPainter.SpacingFor(size)).X + 48f * scale);
            int lines = TextLayout.Wrap(t.Text, w - 48f * scale, s => MeasureTextEx(fonts.Regular, s, size, TextPainter.SpacingFor(size)).X).Count;
            float h = size * UiTheme.LineHeight * lines + 28f * scale;
            var box = new Rectangle((screen.X - w) / 2f, y, w, h);
            DrawRectangleRounded(box, 0.35f, UiTheme.RoundSegments, ColorConvert.ToRaylib(UiTheme.Panel, alpha));
            DrawRectangleRoundedLinesEx(box, 0.35f, UiTheme.RoundSegments, MathF.Max(1f, 2f * scale), ColorConvert.ToRaylib(UiTheme.Accent, alpha));
            var inner = new Rectangle(box.X + 24f * scale, box.Y, box.Width - 48f * scale, box.Height);
            text.Draw(t, t.Text, inner, size, TextAlign.MiddleCenter, false, ColorConvert.ToRaylib(UiTheme.Text, alpha), false);
            y += h + 12f * scale;
        }
    }
}
