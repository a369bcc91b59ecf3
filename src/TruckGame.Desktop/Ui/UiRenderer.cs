/*
 * Translates the laid-out controls of a frame into drawing commands in window pixels, then has
 * them put on the screen. Draw clears the shared list, Record walks the draw order and sends each
 * component to the method for its type, and the layer cache receives the finished list. Positions
 * and sizes come in UI units and are multiplied by the scale k on the way. Later commands cover
 * earlier ones, so the order of calls inside each method is part of the look.
 */
using System.Numerics;
using Color = TruckGame.Platform.Core.Color;
using Image = TruckGame.Platform.Ui.Image;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// Draws the scene's UI back to front at the window's scale: images, labels and the look of each control.
/// The calls are written down first and handed to the layer cache, which draws again only what changed.
/// </summary>
internal sealed class UiRenderer(SceneRenderer scene, TextPainter text, UiDrawList list, UiLayers layers)
{
    /// <summary>
    /// The list must be a recording one: an immediate list would draw during Record and leave the
    /// cache nothing. It is passed twice, as the commands and as the player that draws them.
    /// </summary>
    public void Draw(Engine engine)
    {
        list.Clear();
        Record(engine);
        layers.Draw(list.Items, list);
    }

    private void Record(Engine engine)
    {
        float k = engine.Ui.Scale;
        foreach (var ui in engine.Ui.DrawOrder)
        {
            var obj = ui.Object;
            // A scene load at the end of the frame destroys what was laid out; the frame still shows
            // the old scene's picture, so its UI is drawn as it was rather than flashing away.
            bool stale = obj.IsDestroyed;
            // A destroyed object is judged by its own Active flags and those of its parents, and
            // its components by Enabled alone, instead of by IsActive.
            if (stale ? !ActiveChain(obj) : !obj.IsActive) continue;
            var r = ui.ScreenRect;
            // UI units to pixels: at k = 1.5 a rectangle at (100, 40) of 200 by 60 becomes (150,
            // 60) of 300 by 90.
            var rect = new Rectangle(r.X * k, r.Y * k, r.Width * k, r.Height * k);
            foreach (var c in obj.Components)
            {
                if (stale ? !c.Enabled : !c.IsActive) continue;
                // Components of one object are drawn in the order they are held, so a label held
                // after an image lies over it. Types not listed here draw nothing.
                switch (c)
                {
                    case Image img: DrawImage(img, obj.Get<Button>(), rect, k); break;
                    case Label label: DrawLabel(label, rect, k); break;
                    case Slider slider: DrawSlider(slider, rect, k); break;
                    case Toggle toggle: DrawToggle(toggle, rect, k); break;
                    case Dropdown dropdown: DrawDropdown(dropdown, obj.Get<Image>(), rect, k); break;
                }
            }
        }

        if (engine.Ui.FocusShown) DrawFocus(engine.Ui.Focused!, k);
    }

    // Over everything, so a control under the pad's focus shows it whatever its own colour.
    private void DrawFocus(Selectable focused, float k)
    {
        if (focused.Object.Get<UiRect>() is not { } ui) return;
        var r = ui.ScreenRect;
        var rect = new Rectangle(r.X * k, r.Y * k, r.Width * k, r.Height * k);
        float gap = Theme.FocusGap * k, width = Theme.FocusWidth * k;
        // RoundedLines draws outside the rectangle it is given, so the shadow's rectangle is the
        // ring's grown by one line width and the two lines touch without overlapping. With a gap
        // of 3 and a width of 2, the ring covers 3 to 5 pixels outside the control and the shadow
        // 5 to 7.
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        var shadow = new Rectangle(ring.X - width, ring.Y - width, ring.Width + 2 * width, ring.Height + 2 * width);
        float radius = (Theme.ButtonRadius + Theme.FocusGap) * k;
        list.RoundedLines(shadow, Roundness(shadow, radius + width), DrawDetail.RoundSegments, width, ColorConvert.ToRaylib(Theme.Shadow));
        list.RoundedLines(ring, Roundness(ring, radius), DrawDetail.RoundSegments, width, ColorConvert.ToRaylib(Theme.Focus));
    }

    /// <summary>
    /// The object itself counts too: one inactive link anywhere up to the root hides it.
    /// </summary>
    private static bool ActiveChain(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!o.Active) return false;
        }

        return true;
    }

    private void DrawImage(Image img, Button? button, Rectangle rect, float k)
    {
        var color = img.Color;
        if (button is not null && button.Enabled) color = ButtonTint.Apply(color, button);
        // A fully transparent or empty image leaves here, so its outline is not drawn either.
        if (color.A <= 0f) return;
        float fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        // The unfilled rectangle is kept for the round shapes and the outline; the others are cut
        // from the right, so a width of 200 at a fill of 0.25 becomes 50.
        var full = rect;
        rect.Width *= fill;
        var rl = ColorConvert.ToRaylib(color);

        // The first source that is set wins: render texture, sprite, disc, rounded rectangle,
        // plain rectangle.
        if (img.RenderTexture is not null)
        {
            var tex = scene.TargetFor(img.RenderTexture)!.Value;
            // Render textures come out upside down.
            var src = new Rectangle(0, 0, tex.Width * fill, -tex.Height);
            list.Texture(tex, 0, src, rect, img.Rotation, rl, live: true);
        }
        else if (img.Sprite is not null)
        {
            // A picture still being painted shows a frame or two later rather than holding this frame up.
            if (!img.Sprite.PaintAside()) return;
            var tex = scene.TextureFor(img.Sprite);
            // The source is cut by the same share as the target, so a partly filled picture is
            // cropped rather than squeezed.
            var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
            list.Texture(tex, img.Sprite.Version, src, rect, img.Rotation, rl, live: false);
        }
        else if (img.Round)
        {
            var c = new Vector2(full.X + full.Width / 2f, full.Y + full.Height / 2f);
            float radius = MathF.Min(full.Width, full.Height) / 2f;
            // Angles run clockwise on the screen from the right, so -90 is the top: a fill of 0.25
            // sweeps from -90 to 0, the upper right quarter.
            if (fill >= 1f) list.Circle(c, radius, rl);
            else list.CircleSector(c, radius, -90f, -90f + 360f * fill, 48, rl);
        }
        else if (img.CornerRadius > 0f && img.Rotation == 0f)
        {
            list.RoundedRect(rect, Roundness(rect, img.CornerRadius * k), DrawDetail.RoundSegments, rl);
        }
        else
        {
            list.Rect(rect, img.Rotation, rl);
        }

        if (img.Outline > 0f) DrawOutline(img, full, k);
    }

    private void DrawOutline(Image img, Rectangle rect, float k)
    {
        var oc = ColorConvert.ToRaylib(img.OutlineColor);
        // At least one pixel, so a thin outline does not fade at a small scale: 1 unit at k = 0.5
        // still gives 1. The ring and the plain lines lie inside the edge, the rounded lines
        // outside it.
        float t = MathF.Max(1f, img.Outline * k);
        if (img.Round)
        {
            var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            float radius = MathF.Min(rect.Width, rect.Height) / 2f;
            list.Ring(c, radius - t, radius, 48, oc);
        }
        else if (img.CornerRadius > 0f)
        {
            list.RoundedLines(rect, Roundness(rect, img.CornerRadius * k), DrawDetail.RoundSegments, t, oc);
        }
        else
        {
            list.RectLines(rect, t, oc);
        }
    }

    private void DrawLabel(Label label, Rectangle rect, float k)
    {
        var color = label.Color;
        // The label's own button comes first, then its direct parent's; a button further up does
        // not dim the text.
        var button = label.Object.Get<Button>() ?? label.Object.Parent?.Get<Button>();
        if (button is { Interactable: false }) color = color with { A = color.A * 0.55f };
        text.Draw(list, label, label.Text, rect, label.FontSize * k, label.Align, label.Bold, ColorConvert.ToRaylib(color), label.Shadow);
    }

    private void DrawSlider(Slider s, Rectangle rect, float k)
    {
        float range = s.MaxValue - s.MinValue;
        // An empty or reversed range puts the knob at the start instead of dividing by zero. From
        // 10 to 50, a value of 20 gives 0.25.
        float t = range > 0 ? Math.Clamp((s.Value - s.MinValue) / range, 0f, 1f) : 0f;
        float trackH = MathF.Max(6f * k, rect.Height * 0.22f);
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - trackH) / 2f, rect.Width, trackH);
        var accent = s.Interactable ? Theme.Accent : Theme.Muted;
        list.RoundedRect(track, 1f, DrawDetail.RoundSegments, ColorConvert.ToRaylib(Theme.Track));
        if (t > 0f) list.RoundedRect(track with { Width = track.Width * t }, 1f, DrawDetail.RoundSegments, ColorConvert.ToRaylib(accent));
        float knobR = MathF.Min(rect.Height * 0.42f, 14f * k);
        // The knob's centre is where the filled track ends, so at either end half of the knob
        // reaches past the rectangle.
        var knob = new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height / 2f);
        // Held is tested before hovered, because a knob being dragged is often both.
        var knobColor = s.Held ? ButtonTint.Shade(Theme.Knob, -Theme.PressedDarken) : s.Hovered ? Color.White : Theme.Knob;
        list.Circle(knob + new Vector2(0, k), knobR, ColorConvert.ToRaylib(Theme.Shadow));
        list.Circle(knob, knobR, ColorConvert.ToRaylib(knobColor));
    }

    private void DrawToggle(Toggle tg, Rectangle rect, float k)
    {
        // The pill keeps its shape in a large rectangle, at the left and centred in height: 100 by
        // 40 at k = 1 gives 55.5 by 30. The knob then has a radius of 12 and its centre 15 from
        // the left when off, 40.5 when on.
        float h = MathF.Min(rect.Height, 30f * k);
        float w = MathF.Min(rect.Width, h * 1.85f);
        var pill = new Rectangle(rect.X, rect.Y + (rect.Height - h) / 2f, w, h);
        var back = tg.IsOn ? Theme.Accent : Theme.Muted;
        if (!tg.Interactable) back = back with { A = 0.5f };
        else if (tg.Hovered) back = ButtonTint.Shade(back, Theme.HoverLighten);
        list.RoundedRect(pill, 1f, DrawDetail.RoundSegments, ColorConvert.ToRaylib(back));
        float r = h / 2f - 3f * k;
        float cx = tg.IsOn ? pill.X + pill.Width - h / 2f : pill.X + h / 2f;
        list.Circle(new Vector2(cx, pill.Y + h / 2f), r, ColorConvert.ToRaylib(Theme.Knob));
    }

    private void DrawDropdown(Dropdown d, Image? box, Rectangle rect, float k)
    {
        // An enabled image on the same object serves as the box and is drawn by DrawImage; only
        // without one is a box drawn here.
        if (box is null || !box.Enabled)
        {
            var back = d.Hovered && d.Interactable ? ButtonTint.Shade(Theme.Panel, Theme.HoverLighten) : Theme.Panel;
            list.RoundedRect(rect, Roundness(rect, 8f * k), DrawDetail.RoundSegments, ColorConvert.ToRaylib(back));
        }

        float pad = 12f * k;
        float arrow = MathF.Min(rect.Height * 0.3f, 12f * k);
        // A value outside the options shows no text instead of throwing.
        string current = d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value] : "";
        // Three pads are taken off: before the text, between text and arrow, and after the arrow.
        // For 200 by 40 at k = 1, the text gets 152 pixels, from 12 to 164, and the arrow runs
        // from 176 to 188.
        var textBox = new Rectangle(rect.X + pad, rect.Y, rect.Width - pad * 3 - arrow, rect.Height);
        var textColor = d.Interactable ? Theme.Text : Theme.Text with { A = 0.55f };
        text.Draw(list, d, current, textBox, MathF.Min(rect.Height * 0.45f, 22f * k), TextAlign.MiddleLeft, false, ColorConvert.ToRaylib(textColor), false);
        float ax = rect.X + rect.Width - pad - arrow, ay = rect.Y + rect.Height / 2f;
        list.Triangle(new Vector2(ax, ay - arrow / 3f), new Vector2(ax + arrow / 2f, ay + arrow / 2.5f), new Vector2(ax + arrow, ay - arrow / 3f), ColorConvert.ToRaylib(textColor));
    }

    /// <summary>
    /// raylib takes the rounding as a share of half the shorter side, not as a radius: 10 on an 80
    /// by 40 rectangle gives 0.5, and 20 or more gives 1. A rectangle without area gives 0, which
    /// avoids the division.
    /// </summary>
    private static float Roundness(Rectangle r, float radius)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2f * radius / m, 0f, 1f);
    }
}
