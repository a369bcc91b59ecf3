/*
 * Builds a truck's paint panel from top to bottom: colour swatches, paint jobs, a status line and
 * a hint about money. Build works out each position from the layout numbers, takes the buying
 * operation from the truck's ColorChanger and lets Choice make the button. The click handlers
 * share one PaintMarks, which tells them whether that paint is already on, and PaintCursor
 * collects the buttons with their frames.
 */
using System.Numerics;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Trucks;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes;

/// <summary>A truck's paint panel in the menu: eight colour swatches and four paint jobs with their prices.</summary>
internal static class PaintPanels
{
    private static readonly Color Ink = Color.FromHex(0x101418);

    public static SceneObject Build(SceneObject ui, int truck, ColorChanger changer)
    {
        var size = MenuLayout.PaintPanelSize;
        var p = UiFactory.TitledPanel(ui, "ColorPanel" + truck, "Paint shop", Anchor.BottomLeft,
            new Vector2(Theme.Margin, -Theme.Margin), size);
        // Made before the buttons, because their handlers capture it and the loops below fill its
        // button arrays.
        var marks = p.Add<PaintMarks>();
        marks.Changer = changer;
        marks.RimColour = Ink;
        var cursor = p.Add<PaintCursor>();

        float x0 = MenuLayout.PaintInset;
        Heading(p, "Colours", Cash.ColorPrice, MenuLayout.PaintColoursTop);
        var swatch = MenuLayout.SwatchSize;
        foreach (var (n, name, value) in PaintColours.Rows)
        {
            // Colour numbers start at 1 and fill rows of four: 1 gives column 0, row 0; 5 gives
            // column 0, row 1; 8 gives column 3, row 1.
            int col = (n - 1) % 4, row = (n - 1) / 4;
            var at = new Vector2(x0 + col * (swatch.X + MenuLayout.PaintGap), MenuLayout.PaintColoursTop + 28 + row * (swatch.Y + MenuLayout.PaintGap));
            var buy = changer.ColourOperation(n);
            // Pressing the colour the truck already wears does nothing, so it is not paid for
            // twice.
            var b = Choice(p, "Colour " + name, at, swatch, value, () => { if (!marks.WearsColour(n)) buy(); }, cursor);
            marks.ColourButtons[n - 1] = b;
        }

        // Below the heading and two rows of swatches: 52 + 28 + 2 * 52 + 6 = 190.
        float jobsTop = MenuLayout.PaintColoursTop + 28 + 2 * (swatch.Y + MenuLayout.PaintGap) + 6;
        Heading(p, "Paint jobs", Cash.PaintJobPrice, jobsTop);
        var job = MenuLayout.PaintJobSize;
        for (int k = 1; k <= PaintColours.PaintJobCount; k++)
        {
            var at = new Vector2(x0 + (k - 1) * (job.X + MenuLayout.PaintGap), jobsTop + 28);
            var buy = changer.PaintJobOperation(k);
            // The handler needs its own copy: a for loop has a single k, which would stand past
            // the last paint job by the time of a click.
            int paintJob = k;
            var b = Choice(p, "Paintjob " + k, at, job, Theme.Muted, () => { if (!marks.WearsPaintJob(paintJob)) buy(); }, cursor);
            var pic = UiFactory.Group(b.Object, "Preview", Anchor.Top, new Vector2(0, 5), new Vector2(job.X - 10, 24));
            var img = pic.Add<Image>();
            img.Sprite = PaintJobPreview.Get(truck, k);
            // The picture lies over the button and must let presses through to it, as must the
            // name below.
            img.CatchesPointer = false;
            UiFactory.Text(b.Object, "Name", PaintColours.PaintJobNames[k - 1], 13, Anchor.Bottom, new Vector2(0, -3),
                new Vector2(job.X, 18), TextAlign.MiddleCenter).CatchesPointer = false;
            marks.JobButtons[k - 1] = b;
        }

        // 190 + 28 + 50 + 8 = 276; the hint follows at 298 and ends at 320, inside the panel's
        // 330.
        float statusTop = jobsTop + 28 + job.Y + 8;
        marks.Status = UiFactory.Text(p, "Status", PaintMarks.StatusText(0, 0), Theme.SmallSize, Anchor.TopLeft, new Vector2(x0, statusTop),
            new Vector2(size.X - 2 * x0, 22), color: Theme.Text);
        var hint = UiFactory.Text(p, "ShortHint", ShortOfMoneyHint.TextFor(Cash.ColorPrice), Theme.SmallSize, Anchor.TopLeft,
            new Vector2(x0, statusTop + 22), new Vector2(size.X - 2 * x0, 22), color: Theme.Accent);
        var shortOf = p.Add<ShortOfMoneyHint>();
        shortOf.Price = Cash.ColorPrice;
        shortOf.Hint = hint.Object;
        return p;
    }

    /// <summary>
    /// Two labels over the same box, the title to the left and the price to the right, so a long
    /// title can run into the price.
    /// </summary>
    private static void Heading(SceneObject p, string text, int price, float top)
    {
        float w = MenuLayout.PaintPanelSize.X - 2 * MenuLayout.PaintInset;
        UiFactory.Text(p, text, text, Theme.SmallSize, Anchor.TopLeft, new Vector2(MenuLayout.PaintInset, top), new Vector2(w, 24),
            color: Theme.TextMuted, bold: true);
        UiFactory.Text(p, text + " Price", price + "$ each", Theme.SmallSize, Anchor.TopLeft, new Vector2(MenuLayout.PaintInset, top),
            new Vector2(w, 24), TextAlign.MiddleRight, Theme.Money, bold: true);
    }

    private static Button Choice(SceneObject p, string name, Vector2 at, Vector2 size, Color fill, Action buy, PaintCursor cursor)
    {
        var b = UiFactory.Button(p, name, "", Anchor.TopLeft, at, size, ButtonStyle.Muted, buy);
        var img = b.Get<Image>()!;
        // Replaces the style's colour, as the face of a swatch is the paint itself.
        img.Color = fill;
        img.Outline = 1.5f;
        img.OutlineColor = Ink;
        // The frame is 10 larger than the button, so it stands out by 5 on each side. It starts
        // switched off.
        var frame = UiFactory.Group(b.Object, "Cursor", Anchor.Center, Vector2.Zero, size + new Vector2(10, 10));
        var f = frame.Add<Image>();
        f.Color = Color.White.WithAlpha(0.08f);
        f.CornerRadius = Theme.ButtonRadius + 3;
        f.Outline = 3f;
        f.OutlineColor = Theme.Accent;
        f.CatchesPointer = false;
        frame.Active = false;
        // Pairs are added in the order of the calls, so the colours come before the paint jobs.
        cursor.Choices.Add((b, frame));
        return b;
    }
}
