/*
 * Builds the mission panels on a given canvas and keeps no state of its own between calls. Each
 * builder makes a titled panel, adds its texts and buttons, ties keys to those buttons through a
 * KeyButtons on the panel, and leaves the panel inactive for its user to open. What a button does
 * comes from the caller's actions or from a component put on the same panel, and that component is
 * returned where later code needs it. The finish and delivered panels end in Pays, which has to
 * come after the panel is switched off.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The missions' panels: the cement works' board of fourteen missions, the pouring panel, a finish panel per
/// mission, the hospital's board of ten jobs and the panel of a delivered patient.
/// </summary>
internal static class MissionPanels
{
    /// <summary>A board: a titled panel with one row per job in two columns, each row's button taking its job.</summary>
    public static SceneObject Board(SceneObject canvas, string name, string title, string hint,
        IReadOnlyList<(string Name, string Label, string Info, Action Take)> rows)
    {
        // Rounds up, so an odd job goes to the first column: 14 rows give 7 a column, 15 give 8
        // and 7. No rows give 0, but the loop that divides by it then never runs.
        int perColumn = (rows.Count + 1) / 2;
        // With 14 rows this is 760 by 596: 96 above the rows, 7 × 60 for them, and 80 below to
        // hold the close button.
        var size = new Vector2(2 * MissionLayout.ColumnWidth + 40, MissionLayout.RowsTop + perColumn * MissionLayout.RowHeight + 80);
        var panel = UiFactory.TitledPanel(canvas, name, title, Anchor.Center, MissionLayout.BoardOffset, size);
        UiFactory.Text(panel, "Hint", hint, Theme.SmallSize, Anchor.Top, new Vector2(0, 52), new Vector2(size.X - 40, 30),
            TextAlign.MiddleCenter, Theme.TextMuted);
        for (int i = 0; i < rows.Count; i++)
        {
            var (rowName, label, info, take) = rows[i];
            int col = i / perColumn, line = i % perColumn;
            var offset = new Vector2(20 + col * MissionLayout.ColumnWidth, MissionLayout.RowsTop + line * MissionLayout.RowHeight);
            // The card is 10 narrower and 8 lower than its cell, which leaves the gaps between
            // neighbours.
            var row = UiFactory.Panel(panel, rowName, Anchor.TopLeft, offset, new Vector2(MissionLayout.ColumnWidth - 10, MissionLayout.RowHeight - 8),
                Theme.Muted.WithAlpha(0.55f));
            // The card is only a backdrop, so it must not take the pointer; its TAKE button does
            // the work.
            row.Get<Image>()!.CatchesPointer = false;
            UiFactory.Text(row, "Label", label, Theme.BodySize, Anchor.Left, new Vector2(12, -9), new Vector2(240, 24), bold: true);
            UiFactory.Text(row, "Info", info, Theme.SmallSize, Anchor.Left, new Vector2(12, 12), new Vector2(240, 20), color: Theme.Money);
            // Only the caller's action is attached here, so hiding the board after a job is taken
            // is up to that action.
            UiFactory.Button(row, "Take", "TAKE", Anchor.Right, new Vector2(-8, 0), MissionLayout.RowButton, ButtonStyle.Accent, take);
        }

        var close = UiFactory.Button(panel, "Close", "CLOSE (Esc)", Anchor.Bottom, new Vector2(0, -16), new Vector2(200, 48), ButtonStyle.Muted,
            () => panel.Active = false);
        panel.Add<KeyButtons>().Bindings.Add((Key.Escape, new[] { close }));
        panel.Active = false;
        return panel;
    }

    /// <summary>The pouring panel at the building sites: what to do, the pour's progress, POUR and HOLD.</summary>
    public static SitePour PourPanel(SceneObject canvas)
    {
        var panel = UiFactory.TitledPanel(canvas, "PourPanel", "Building site: pour the cement", Anchor.BottomLeft, MissionLayout.PourPanelOffset,
            MissionLayout.PourPanelSize);
        // Created before the buttons because their handlers are this instance's own Pour and Hold.
        var pour = panel.Add<SitePour>();
        pour.Status = UiFactory.Text(panel, "Status", "", Theme.SmallSize, Anchor.Top, new Vector2(0, 52), new Vector2(400, 24),
            TextAlign.MiddleCenter, Theme.TextMuted);
        var bar = UiFactory.Panel(panel, "Bar", Anchor.Top, new Vector2(0, 84), MissionLayout.PourBarSize, Theme.Track);
        // Starts at zero width and is anchored left, so widening it extends the bar to the right.
        // FillWidth gives SitePour the full length, 360.
        var fill = UiFactory.Panel(bar, "Fill", Anchor.Left, Vector2.Zero, new Vector2(0, MissionLayout.PourBarSize.Y), Theme.Accent);
        pour.Fill = fill.Get<UiRect>();
        pour.FillWidth = MissionLayout.PourBarSize.X;
        var go = UiFactory.Button(panel, "Pour", "POUR (P)", Anchor.Bottom, new Vector2(-100, -16), new Vector2(180, 48), ButtonStyle.Accent, pour.Pour);
        var hold = UiFactory.Button(panel, "Hold", "HOLD (X)", Anchor.Bottom, new Vector2(100, -16), new Vector2(180, 48), ButtonStyle.Muted, pour.Hold);
        var keys = panel.Add<KeyButtons>();
        keys.Bindings.Add((Key.P, new[] { go }));
        keys.Bindings.Add((Key.X, new[] { hold }));
        panel.Active = false;
        return pour;
    }

    /// <summary>
    /// Mission N's finish panel: what was built and what it paid, then the way home by GPS or at once, and the
    /// advert bonus. It pays when it opens.
    /// </summary>
    public static FinishMissionPan FinishPanel(SceneObject canvas, MissionRow row, Action watchAdvert)
    {
        var panel = UiFactory.TitledPanel(canvas, "FinishMissionPanel" + row.Number, $"Mission {row.Number} complete",
            Anchor.Center, new Vector2(0, -60), MissionLayout.FinishPanelSize);
        UiFactory.Text(panel, "Site", $"{row.Place}, {CityTable.Name(row.City)}: the cement is in.", Theme.BodySize, Anchor.Top,
            new Vector2(0, 56), new Vector2(480, 28), TextAlign.MiddleCenter);
        // Reads the same row.Reward that is passed to Pays below, so the sum shown and the sum
        // paid stay equal.
        UiFactory.Text(panel, "Pay", "+" + row.Reward.Amount + "$ paid", 36, Anchor.Top, new Vector2(0, 92), new Vector2(480, 46),
            TextAlign.MiddleCenter, Theme.Money, bold: true);
        var finish = panel.Add<FinishMissionPan>();
        // The index is the mission's own number, not shifted to start at zero; code reading Flags
        // must count the same way.
        finish.Flags[row.Number] = true;
        var gps = UiFactory.Button(panel, "GpsToBase", "GPS BACK TO BASE (Enter)", Anchor.Top, new Vector2(0, 150), new Vector2(440, 48),
            ButtonStyle.Accent, finish.SetGPStoBase);
        // This button and the advert's are 210 wide at -115 and 115, so together they span the 440
        // of the GPS button with a gap of 20.
        var jump = UiFactory.Button(panel, "TeleportToBase", "JUMP TO BASE (G)", Anchor.Top, new Vector2(-115, 210), new Vector2(210, 48),
            ButtonStyle.Muted, finish.TeleportToBase);
        var advert = UiFactory.Button(panel, "WatchAdvert", "+100$ ADVERT (F)", Anchor.Top, new Vector2(115, 210), new Vector2(210, 48),
            ButtonStyle.Muted, watchAdvert);
        UiFactory.Text(panel, "Note", "The bonus advert closes this panel: drive home yourself afterwards.", Theme.SmallSize, Anchor.Bottom,
            new Vector2(0, -18), new Vector2(480, 22), TextAlign.MiddleCenter, Theme.TextMuted);
        var keys = panel.Add<KeyButtons>();
        keys.Bindings.Add((Key.Enter, new[] { gps }));
        keys.Bindings.Add((Key.G, new[] { jump }));
        keys.Bindings.Add((Key.F, new[] { advert }));
        panel.Active = false;
        Pays(panel, row.Reward);
        return finish;
    }

    /// <summary>The panel of a patient brought in: it pays the hospital's fee when it opens.</summary>
    public static SceneObject DeliveredPanel(SceneObject canvas)
    {
        var panel = UiFactory.TitledPanel(canvas, "PatientDeliveredPanel", "Patient delivered", Anchor.Center, new Vector2(0, -40),
            MissionLayout.DeliveredPanelSize);
        UiFactory.Text(panel, "Text", "The hospital thanks you. Take another job here.", Theme.BodySize, Anchor.Top, new Vector2(0, 60),
            new Vector2(400, 30), TextAlign.MiddleCenter);
        // Text and payment both take RewardTable.RewardAfter; change the fee there, not in this
        // label.
        UiFactory.Text(panel, "Pay", "+" + RewardTable.RewardAfter.Amount + "$ paid", 36, Anchor.Top, new Vector2(0, 96), new Vector2(400, 46),
            TextAlign.MiddleCenter, Theme.Money, bold: true);
        var ok = UiFactory.Button(panel, "Ok", "OK (Enter)", Anchor.Bottom, new Vector2(0, -18), new Vector2(180, 48), ButtonStyle.Accent,
            () => panel.Active = false);
        // Both keys press the one OK button, so they close the panel just as a click does.
        var keys = panel.Add<KeyButtons>();
        keys.Bindings.Add((Key.Enter, new[] { ok }));
        keys.Bindings.Add((Key.Escape, new[] { ok }));
        panel.Active = false;
        Pays(panel, RewardTable.RewardAfter);
        return panel;
    }

    // Added once the panel is hidden, so building the scene pays nothing.
    private static void Pays(SceneObject panel, Reward reward)
    {
        // Sits on the panel itself, since that panel's opening is what triggers the payment.
        // Reward and Sound must both be set before the first opening.
        var pay = panel.Add<PayOnOpen>();
        pay.Reward = reward;
        var ring = panel.Add<AudioSource>();
        ring.Sound = SoundKind.Cash;
        // The cash sound plays once per start, and without a position it does not depend on where
        // the panel or the truck is.
        ring.Loop = false;
        ring.Positional = false;
        pay.Sound = ring;
    }
}
