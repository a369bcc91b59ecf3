/*
 * Builds the freight job's panels on the HUD canvas and hands each back as a scene object for the
 * wiring to store and show. Job and delivery panels are drawn from the route table once, at build
 * time, so their text doesn't follow later changes to a route. Both are hidden as the last step
 * before they are returned, and their own buttons only hide them again. Taking a job goes straight
 * from a row's button to the cargo component.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The freight job's panels: the six job panels, the eighteen delivery panels, the start-mission panel and the tutorial text.</summary>
internal static class FreightPanels
{
    /// <summary>A city's job panel: one row per route from the city with its destination, pay and a take-job button.</summary>
    public static SceneObject JobPanel(SceneObject canvas, int city, LoadTheCargo cargo, Func<int, float>? routeKm = null)
    {
        // Made a list because the count sets the panel's height before any row exists, and rows
        // are then reached by index.
        var routes = RouteTable.From(city).ToList();
        var keys = new List<Button>();
        float rowsTop = GameplayLayout.JobRowsTop;
        // The panel grows by one row height per route; the last 74 leave room for the close
        // button, 48 high and set 16 in from the bottom edge.
        float h = rowsTop + 14 + routes.Count * GameplayLayout.JobRowHeight + 74;
        var size = new Vector2(GameplayLayout.JobPanelSize.X, h);
        // On the left, so the minimap and the balance at the top right stay in sight while choosing.
        var panel = UiFactory.TitledPanel(canvas, "MissionPanel_" + CityTable.Name(city), "Freight jobs in " + CityTable.Name(city),
            Anchor.BottomLeft, GameplayLayout.JobPanelLeftOffset, size);
        const string hint = "Pick a load, then drive to the loading bay.";
        var line = UiFactory.Text(panel, "Hint", hint, Theme.SmallSize, Anchor.Top, new Vector2(0, 48),
            GameplayLayout.JobStatusSize, TextAlign.MiddleCenter, Theme.TextMuted);
        var status = panel.Add<JobPanelStatus>();
        status.City = city;
        status.Line = line;
        status.Hint = hint;
        status.HintColor = Theme.TextMuted;
        status.RunningColor = Theme.Accent;
        for (int i = 0; i < routes.Count; i++)
        {
            // Declared inside the loop, so each button's click handler captures its own route
            // rather than the last one.
            var r = routes[i];
            var row = UiFactory.Panel(panel, "Route" + r.Number, Anchor.Top, new Vector2(0, rowsTop + i * GameplayLayout.JobRowHeight),
                new Vector2(size.X - 36, GameplayLayout.JobRowHeight - 8), Theme.Muted.WithAlpha(0.55f));
            row.Get<Image>()!.CatchesPointer = false;
            // Called here, while the panel is being built, so the route lengths must be known by
            // then: 12,300 m handed over as 12.3 reads "12.3 km". Without the function the row
            // shows only the pay.
            string km = routeKm is null ? "" : $"   {routeKm(r.Number):0.0} km";
            UiFactory.Text(row, "To", "to " + CityTable.Name(r.Destination), Theme.BodySize, Anchor.Left, new Vector2(16, -9),
                new Vector2(220, 26), bold: true);
            UiFactory.Text(row, "Info", $"pays {r.Reward.Amount}${km}", Theme.SmallSize, Anchor.Left,
                new Vector2(16, 13), new Vector2(220, 22), color: Theme.Money);
            // The label counts rows from 1 while the job starts by route number, so a city's first
            // row reads "1" whatever its route's number is.
            keys.Add(UiFactory.Button(row, r.JobOperation, $"{i + 1}  TAKE JOB", Anchor.Right, new Vector2(-10, 0),
                new Vector2(150, 44), ButtonStyle.Accent, () => cargo.StartJob(r.Number)));
        }

        var close = UiFactory.Button(panel, "Close", "CLOSE", Anchor.Bottom, new Vector2(0, -16), new Vector2(160, 48), ButtonStyle.Muted,
            () => panel.Active = false);
        // While the panel is open the number keys take its jobs and Esc closes it.
        var shortcuts = panel.Add<KeyButtons>();
        var numbers = new[] { Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six };
        // Key and button share the row's index, which keeps each key in step with the number on
        // its label. There are six keys, so a city with a seventh route would throw here.
        for (int i = 0; i < keys.Count; i++) shortcuts.Bindings.Add((numbers[i], new[] { keys[i] }));
        shortcuts.Bindings.Add((Key.Escape, new[] { close }));
        panel.Active = false;
        return panel;
    }

    public static SceneObject DeliveryPanel(SceneObject canvas, Route r)
    {
        var panel = UiFactory.TitledPanel(canvas, r.DeliveryPanel, "Delivery complete", Anchor.Center, new Vector2(0, -40),
            GameplayLayout.DeliveryPanelSize);
        UiFactory.Text(panel, "Route", CityTable.Name(r.Origin) + "  >  " + CityTable.Name(r.Destination), Theme.HeadingSize,
            Anchor.Top, new Vector2(0, 62), new Vector2(400, 34), TextAlign.MiddleCenter);
        UiFactory.Text(panel, "Pay", "+" + r.Reward.Amount + "$", 40, Anchor.Top, new Vector2(0, 104),
            new Vector2(400, 50), TextAlign.MiddleCenter, Theme.Money, bold: true);
        var ok = UiFactory.Button(panel, "Ok", "OK", Anchor.Bottom, new Vector2(0, -18), new Vector2(180, 50), ButtonStyle.Accent,
            () => panel.Active = false);
        var shortcuts = panel.Add<KeyButtons>();
        // Enter and Esc both press the one OK button, so either closes the panel just as a click
        // does.
        shortcuts.Bindings.Add((Key.Enter, new[] { ok }));
        shortcuts.Bindings.Add((Key.Escape, new[] { ok }));
        panel.Active = false;
        return panel;
    }

    public static SceneObject StartMissionPanel(SceneObject canvas)
    {
        var panel = Notices.Create(canvas, "MissionStartPanel", "On your way",
            "Follow the GPS line on the road and the map to the unloading bay.");
        return panel;
    }

    public static SceneObject TutorialText(SceneObject canvas) =>
        Notices.Create(canvas, "TutorialText", "Job taken", "Drive to this town's loading bay: look for the yellow LOADING sign.");
}
