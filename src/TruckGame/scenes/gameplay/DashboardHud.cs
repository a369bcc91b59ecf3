/*
 * Builds the on-screen dashboard and fills a UIDashboardDisplay with the needles, labels, lamps
 * and arrows it works with. An outer frame carries the components, and a face inside it carries
 * the drawn parts, so the face can be hidden without switching the components off. Both dials come
 * from the same Dial method, each with its own DialLook. Tick marks, numbers and needle line up
 * because they share that look's values and the angles of DashboardSprites.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The dashboard at the bottom of the driving screen: rpm and speed dials, gear, lamps, fuel, and the no-fuel panel.</summary>
internal static class DashboardHud
{
    /// <summary>One dial: what it shows up to, its numbers and caption, and where its red band starts.</summary>
    private readonly record struct DialLook(string Name, float Max, int Majors, float NumberScale, string Caption, float RedFrom);

    /// <summary>
    /// Seven numbers over 3000 lie 500 apart and are scaled by 0.01, so the dial reads 0, 5, 10 up
    /// to 30.
    /// </summary>
    private static readonly DialLook Rpm = new("Rpm", 3000f, 7, 0.01f, "x100 rpm", 2000f);
    /// <summary>
    /// The numbers run 0, 20, 40 up to 120. A red band starting at the maximum has no width, which
    /// is how a dial goes without one.
    /// </summary>
    private static readonly DialLook Speed = new("Speed", 120f, 7, 1f, "km/h", 120f);

    // The faces are painted once, ahead of the road's build (see SharedPictures), and each load gets its own picture.
    private static readonly PaintedOnce RpmFace = new(() => Face(Rpm));
    private static readonly PaintedOnce SpeedFace = new(() => Face(Speed));

    // Lamps: name, text, row, column; the first row turns from white, so it carries dark letters.
    private static readonly (string Name, string Text, int Row, int Column)[] Lamps =
    [
        ("ABS", "ABS", 0, 0), ("ESP", "ESP", 0, 1), ("Park", "P", 0, 2), ("Headlights", "LIGHT", 0, 3),
        ("heatIndicator", "TEMP", 1, 0), ("fuelIndicator", "FUEL", 1, 1), ("rpmIndicator", "RPM", 1, 2),
    ];

    /// <summary>The drawn face of the on-screen dashboard: shown in the outside views, hidden in the cab.</summary>
    public const string ExteriorName = "ExteriorDashboard";

    private static readonly Color DarkLetters = Color.FromHex(0x15181C);
    private static readonly Color LightLetters = Color.FromHex(0xF0F0F0);

    /// <summary>
    /// The two button groups are not built here, only passed on to the display. The canvas also
    /// becomes the parent of the no-fuel panel, which therefore lies outside the dashboard frame.
    /// </summary>
    public static UIDashboardDisplay Build(Scene scene, SceneObject canvas, SceneObject topButtons, SceneObject controllerButtons)
    {
        var size = GameplayLayout.DashboardSize;
        // The readout lives on the frame; what is drawn sits on its face, which the cab view hides.
        var gauges = UiFactory.Group(canvas, "Dashboard", Anchor.Bottom, GameplayLayout.DashboardOffset, size);
        // Stretch with no offset or size makes the face fill the frame.
        var face = UiFactory.Panel(gauges, ExteriorName, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        face.Get<Image>()!.CatchesPointer = false;
        var inputs = gauges.Add<DashboardInputs>();
        var dash = gauges.Add<UIDashboardDisplay>();
        dash.topButtons = topButtons;
        dash.controllerButtons = controllerButtons;
        dash.gauges = gauges;

        float dial = GameplayLayout.DialSize;
        var rpm = Dial(face, Rpm, RpmFace, new Vector2(8, 0), Anchor.Left, dial);
        dash.rpmNeedle = rpm.Needle;
        dash.RPMLabel = rpm.Digits;
        var speed = Dial(face, Speed, SpeedFace, new Vector2(-8, 0), Anchor.Right, dial);
        dash.speedNeedle = speed.Needle;
        dash.KMHLabel = speed.Digits;

        // The 28 is made up of the 8 by which each dial is set in from its edge, plus 6 of space
        // between each dial and this group.
        var middle = UiFactory.Group(face, "Middle", Anchor.Center, Vector2.Zero, new Vector2(size.X - 2 * dial - 28, size.Y - 16));
        dash.leftIndicator = Arrow(middle, "leftIndicator", DashboardSprites.LeftArrow, Anchor.TopLeft, new Vector2(4, 2));
        dash.rightIndicator = Arrow(middle, "rightIndicator", DashboardSprites.RightArrow, Anchor.TopRight, new Vector2(-4, 2));
        dash.GearLabel = UiFactory.Text(middle, "GearLabel", GearText.Neutral, 40, Anchor.Top, new Vector2(0, -4), new Vector2(90, 48),
            TextAlign.MiddleCenter, Theme.Accent, bold: true);

        var lamps = new Dictionary<string, Image>();
        foreach (var (name, text, row, column) in Lamps)
        {
            // Rows start at 52, below the gear label, which ends at -4 + 48 = 44. Each column adds
            // the lamp's width plus 5 and each row its height plus 6.
            var at = new Vector2(column * (GameplayLayout.LampSize.X + 5) + 3, 52 + row * (GameplayLayout.LampSize.Y + 6));
            lamps[name] = Lamp(middle, name, text, at, row == 0 ? DarkLetters : LightLetters);
        }

        // These keys must match the names in Lamps; renaming a row there without its key here
        // throws a KeyNotFoundException while the dashboard is built.
        dash.ABS = lamps["ABS"];
        dash.ESP = lamps["ESP"];
        dash.Park = lamps["Park"];
        dash.Headlights = lamps["Headlights"];
        dash.heatIndicator = lamps["heatIndicator"];
        dash.fuelIndicator = lamps["fuelIndicator"];
        dash.rpmIndicator = lamps["rpmIndicator"];

        inputs.FuelBar = FuelBar(middle, "FuelBar", new Vector2(0, -4), new Vector2(middle.Get<UiRect>()!.Size.X - 8, 10));
        // The second bar hangs on the speed dial itself, so its width is a share of the dial's
        // size.
        inputs.FuelBar2 = FuelBar(speed.Dial, "FuelBar2", new Vector2(0, -14), new Vector2(dial * 0.42f, 5));

        // A child of the frame rather than the face, so hiding the face leaves it alone. It is 26
        // high at -30, which puts it 4 above the frame's top edge.
        dash.recordingLabel = UiFactory.Text(gauges, "RecordingLabel", "", Theme.BodySize, Anchor.Top, new Vector2(0, -30),
            new Vector2(160, 26), TextAlign.MiddleCenter, bold: true);
        dash.recordingLabel.Shadow = true;
        dash.recordingLabel.Object.Active = false;

        // Comes after the display is created because the panel takes it as an argument; the
        // display then gets the panel and its advert button in return.
        var panel = NoFuelPanel.Build(canvas, dash);
        dash.NoFuelPanel = panel.Panel;
        dash.AdRefillButtons.Add(panel.AdButton);
        return dash;
    }

    /// <summary>
    /// Dial is kept beside the needle and digits so that Build can hang the second fuel bar on it.
    /// </summary>
    private sealed record DialParts(SceneObject Dial, GaugeNeedle Needle, Label Digits);

    /// <summary>Paints both dial faces now, where a caller has time to spare before the dashboard is built.</summary>
    internal static void PrepareFaces()
    {
        // Works on the same two PaintedOnce objects that Build later takes its pictures from.
        RpmFace.Prepare();
        SpeedFace.Prepare();
    }

    /// <summary>
    /// Turns the start of the red band into the share of the sweep that is red: 1 - 2000 / 3000 is
    /// a third for rpm, and 1 - 120 / 120 is 0 for speed.
    /// </summary>
    private static Platform.Rendering.Texture Face(DialLook look) => DashboardSprites.Dial(look.Name + "DialFace", look.Majors, 1f - look.RedFrom / look.Max);

    private static DialParts Dial(SceneObject parent, DialLook look, PaintedOnce painted, Vector2 offset, Anchor anchor, float size)
    {
        var dial = UiFactory.Group(parent, look.Name + "Dial", anchor, offset, new Vector2(size, size));
        var face = dial.Add<Image>();
        face.Sprite = painted.Take();
        face.CatchesPointer = false;

        // The numbers sit at 62% of the dial's radius, inside the long ticks, which begin at 78%.
        float radius = size / 2f * 0.62f;
        for (int i = 0; i < look.Majors; i++)
        {
            // Runs from 0 to 1 over the numbers, so a look needs at least two majors; one would
            // divide by zero.
            float f = i / (float)(look.Majors - 1);
            float a = DashboardSprites.AngleOf(f) * MathF.PI / 180f;
            // Angles run clockwise from straight up while y grows downward, hence the minus on the
            // cosine. The middle of the sweep, angle 0, gives (0, -radius), the top; the start,
            // -135 degrees, lands at the lower left.
            var at = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
            // The format rounds to a whole number, which hides float error: 3000 * 1/6 * 0.01
            // shows as 5. The invariant culture keeps the digits the same on every system.
            string n = (look.Max * f * look.NumberScale).ToString("0", CultureInfo.InvariantCulture);
            UiFactory.Text(dial, look.Name + "Number" + i, n, 13, Anchor.Center, at, new Vector2(34, 18), TextAlign.MiddleCenter,
                Theme.TextMuted);
        }

        UiFactory.Text(dial, look.Name + "Caption", look.Caption, 11, Anchor.Center, new Vector2(0, -size * 0.17f), new Vector2(70, 16),
            TextAlign.MiddleCenter, Theme.TextMuted);
        var digits = UiFactory.Text(dial, look.Name + "Label", "0", 20, Anchor.Center, new Vector2(0, size * 0.24f), new Vector2(80, 40),
            TextAlign.MiddleCenter, bold: true);

        var pointer = UiFactory.Group(dial, look.Name + "Needle", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var needle = pointer.Add<Image>();
        needle.Sprite = DashboardSprites.Needle;
        needle.CatchesPointer = false;
        var gauge = pointer.Add<GaugeNeedle>();
        gauge.ZeroAngle = DashboardSprites.AngleOf(0f);
        gauge.FullAngle = DashboardSprites.AngleOf(1f);
        gauge.MaxValue = look.Max;
        // Shown only once both angles and the maximum are set, so the needle rests at zero, -135
        // degrees, before any reading arrives.
        gauge.Show(0f);
        return new DialParts(dial, gauge, digits);
    }

    private static Image Arrow(SceneObject parent, string name, Platform.Rendering.Texture sprite, Anchor anchor, Vector2 offset)
    {
        var o = UiFactory.Group(parent, name, anchor, offset, new Vector2(34, 34));
        var img = o.Add<Image>();
        img.Sprite = sprite;
        // Starts in the display's own off colour, so an arrow looks unlit until the display
        // changes it.
        img.Color = UIDashboardDisplay.IndicatorOff;
        img.CatchesPointer = false;
        return img;
    }

    private static Image Lamp(SceneObject parent, string name, string text, Vector2 at, Color letters)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, at, GameplayLayout.LampSize);
        var img = o.Add<Image>();
        img.CornerRadius = 5f;
        img.Color = UIDashboardDisplay.DimRed;
        img.CatchesPointer = false;
        // The letters are a child stretched over the lamp, so they stay centred if LampSize
        // changes and keep their colour when the lamp's image is recoloured.
        UiFactory.Text(o, name + " Text", text, 11, Anchor.Stretch, Vector2.Zero, Vector2.Zero, TextAlign.MiddleCenter, letters, bold: true);
        return img;
    }

    private static SceneObject FuelBar(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var back = UiFactory.Panel(parent, name + "Back", Anchor.Bottom, offset, size, Theme.Track);
        // Half the height as the radius gives fully round ends; the inner bar uses the same value
        // so its ends match the track.
        back.Get<Image>()!.CornerRadius = size.Y / 2f;
        back.Get<Image>()!.CatchesPointer = false;
        var bar = UiFactory.Group(back, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var img = bar.Add<Image>();
        img.Color = Theme.Money;
        img.CornerRadius = size.Y / 2f;
        img.CatchesPointer = false;
        bar.Add<FuelBarFill>();
        // Returns the inner bar, which carries FuelBarFill, and not the track behind it;
        // DashboardInputs is given this object.
        return bar;
    }
}
