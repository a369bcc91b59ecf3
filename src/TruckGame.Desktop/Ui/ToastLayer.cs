using System.Numerics;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>Short host messages to the player (a settings file that was moved aside), shown over the UI for a few seconds.</summary>
internal sealed class ToastLayer(TextPainter text, FontSet fonts, UiDrawList direct)
{
    private sealed record Toast(string Text, double Until);

    /// <summary>How long a message stays up, fading over its last second.</summary>
    private const float ShowSeconds = 8f;

    private readonly List<Toast> _toasts = new();

    public void Show(string message, double now, float seconds = ShowSeconds) => _toasts.Add(new Toast(message, now + seconds));

    public void Draw(double now, float scale, Vector2 screen)
    {
        _toasts.RemoveAll(t => t.Until <= now);
        // Top centre: clear of the panels' main buttons, which sit low.
        float y = 96f * scale;
        for (int i = 0; i < _toasts.Count; i++)
        {
            var t = _toasts[i];
            float alpha = (float)Math.Clamp(t.Until - now, 0, 1);
            float size = Theme.HeadingSize * scale;
            float maxW = MathF.Min(screen.X - 80f * scale, 900f * scale);
            float w = MathF.Min(maxW, MeasureTextEx(fonts.Regular, t.Text, size, TextPainter.SpacingFor(size)).X + 48f * scale);
            int lines = TextLayout.Wrap(t.Text, w - 48f * scale, s => MeasureTextEx(fonts.Regular, s, size, TextPainter.SpacingFor(size)).X).Count;
            float h = size * Theme.LineSpacing * lines + 28f * scale;
            var box = new Rectangle((screen.X - w) / 2f, y, w, h);
            DrawRectangleRounded(box, 0.35f, DrawDetail.RoundSegments, ColorConvert.ToRaylib(Theme.Panel, alpha));
            DrawRectangleRoundedLinesEx(box, 0.35f, DrawDetail.RoundSegments, MathF.Max(1f, 2f * scale), ColorConvert.ToRaylib(Theme.Accent, alpha));
            var inner = new Rectangle(box.X + 24f * scale, box.Y, box.Width - 48f * scale, box.Height);
            text.Draw(direct, t, t.Text, inner, size, TextAlign.MiddleCenter, false, ColorConvert.ToRaylib(Theme.Text, alpha), false);
            y += h + 12f * scale;
        }
    }
}
