/*
 * Builds UI objects in layers: Group creates a child object on the UI layer with its layout
 * rectangle, Panel, Text and Button start from Group and add what is drawn, and TitledPanel joins
 * a Panel with a Text. Canvas makes a parentless object that such elements can hang under. Looks
 * come from Theme unless the caller passes a colour or font size, and no state is kept between
 * calls.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Ui;

/// <summary>Makes the themed panels, labels and buttons that the scene builders lay out.</summary>
public static class UiFactory
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = Layers.UI;
        o.Add<UiCanvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An element with a layout rectangle and nothing drawn.</summary>
    public static SceneObject Group(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Layer = Layers.UI;
        var r = o.Add<UiRect>();
        r.Anchor = anchor;
        r.Offset = offset;
        r.Size = size;
        return o;
    }

    public static SceneObject Panel(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var o = Group(parent, name, anchor, offset, size);
        var img = o.Add<Image>();
        img.Color = color ?? Theme.Panel;
        img.CornerRadius = Theme.Radius;
        img.Outline = 1f;
        img.OutlineColor = Theme.PanelOutline;
        return o;
    }

    /// <summary>
    /// Here size is the font size and box the layout rectangle. The Label itself is returned, so a
    /// caller can change its text later.
    /// </summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Anchor anchor, Vector2 offset, Vector2 box,
        TextAlign align = TextAlign.MiddleLeft, Color? color = null, bool bold = false)
    {
        var o = Group(parent, name, anchor, offset, box);
        var l = o.Add<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Align = align;
        l.Color = color ?? Theme.Text;
        l.Bold = bold;
        return l;
    }

    public static Button Button(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size,
        ButtonStyle style, Action? onClick = null)
    {
        var o = Group(parent, name, anchor, offset, size);
        var img = o.Add<Image>();
        img.CornerRadius = Theme.ButtonRadius;
        // Any style without its own case, Muted included, gets the muted fill.
        img.Color = style switch
        {
            ButtonStyle.Accent => Theme.Accent,
            ButtonStyle.Warning => Theme.Warning,
            _ => Theme.Muted,
        };
        var b = o.Add<Button>();
        if (onClick is not null) b.OnClick.Add(onClick);
        var label = Text(o, name + " Text", text, Theme.BodySize, Anchor.Stretch, Vector2.Zero, size, TextAlign.MiddleCenter,
            style == ButtonStyle.Accent ? Theme.AccentText : Theme.Text, bold: true);
        // The label is stretched over the button's face, so it must let the pointer through for
        // presses to reach the button.
        label.CatchesPointer = false;
        return b;
    }

    /// <summary>A titled panel: returns the panel; its title sits at the top.</summary>
    public static SceneObject TitledPanel(SceneObject parent, string name, string title, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var p = Panel(parent, name, anchor, offset, size);
        // The title box is 40 narrower than the panel: a 400-wide panel gets 360. A panel must be
        // wider than 40 to leave the title any room.
        Text(p, name + " Title", title, Theme.HeadingSize, Anchor.Top, new Vector2(0, 14), new Vector2(size.X - 40, 34),
            TextAlign.MiddleCenter, bold: true);
        return p;
    }
}
