using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Garage;

/// <summary>
/// Marks on a paint panel what the truck wears now: its swatch or paint job gets a white rim, and the status
/// line names it. The panel asks it before selling, so the same paint is never paid for twice.
/// </summary>
public sealed class PaintMarks : Component
{
    public ColorChanger? Changer;

    /// <summary>By colour number 1..8.</summary>
    public readonly Button?[] ColourButtons = new Button?[PaintColours.Count];

    /// <summary>By paint job 1..4.</summary>
    public readonly Button?[] JobButtons = new Button?[PaintColours.PaintJobCount];

    public Label? Status;

    public Color MarkColour = Color.White;

    public Color RimColour = Color.Black;

    private (int Colour, int Job) _shown = (-1, -1);

    protected internal override void OnFrame()
    {
        var c = Changer;
        if (c is null) return;
        var now = (c.ShownColour, c.ShownPaintJob);
        if (now == _shown) return;
        _shown = now;
        bool job = PaintColours.IsPaintJob(now.ShownPaintJob);
        for (int i = 0; i < ColourButtons.Length; i++) Mark(ColourButtons[i], !job && now.ShownColour == i + 1);
        for (int i = 0; i < JobButtons.Length; i++) Mark(JobButtons[i], job && now.ShownPaintJob == i + 1);
        Status?.Text = StatusText(now.ShownColour, now.ShownPaintJob);
    }

    /// <summary>The truck wears this plain colour now (no paint job over it).</summary>
    public bool WearsColour(int colour) =>
        Changer is { } c && !PaintColours.IsPaintJob(c.ShownPaintJob) && c.ShownColour == colour;

    public bool WearsPaintJob(int job) => Changer is { } c && c.ShownPaintJob == job;

    /// <summary>What the status line says for a stored colour and paint job.</summary>
    public static string StatusText(int colour, int job)
    {
        if (PaintColours.IsPaintJob(job)) return "On the truck: " + PaintColours.PaintJobNames[job - 1] + " paint job";
        if (PaintColours.IsColour(colour)) return "On the truck: " + PaintColours.Rows[colour - 1].Name;
        return "On the truck: factory colour";
    }

    private void Mark(Button? b, bool on)
    {
        if (b is null) return;
        var img = b.Get<Image>();
        if (img is null) return;
        img.Outline = on ? 4f : 1.5f;
        img.OutlineColor = on ? MarkColour : RimColour;
    }
}
