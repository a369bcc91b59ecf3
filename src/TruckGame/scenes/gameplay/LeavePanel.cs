/*
 * Builds the hidden question panel on the canvas and puts the LeaveRoadConfirm that it answers to
 * on the owner, with the buttons and their keys leading to its Leave or Stay.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The question asked before the road is left with a job running.</summary>
internal static class LeavePanel
{
    private static readonly Vector2 Size = new(520, 236);

    public static LeaveRoadConfirm Build(SceneObject canvas, SceneObject owner)
    {
        var confirm = owner.Add<LeaveRoadConfirm>();
        var panel = UiFactory.TitledPanel(canvas, "LeaveRoadPanel", "Leave the road?", Anchor.Center, Vector2.Zero, Size);
        // Empty at build time; confirm holds the label, so the wording can be filled in later.
        confirm.Message = UiFactory.Text(panel, "Message", "", Theme.BodySize, Anchor.Top, new Vector2(0, 62),
            new Vector2(Size.X - 48, 60), TextAlign.MiddleCenter);
        UiFactory.Text(panel, "Keys", "Enter: leave    Esc: keep driving", Theme.SmallSize, Anchor.Top, new Vector2(0, 124),
            new Vector2(Size.X - 48, 22), TextAlign.MiddleCenter, Theme.TextMuted);
        // Offsets of -100 and 100 with widths of 170 leave 30 between the two buttons.
        var leave = UiFactory.Button(panel, "Leave", "LEAVE", Anchor.Bottom, new Vector2(-100, -20), new Vector2(170, 50),
            ButtonStyle.Warning, confirm.Leave);
        var stay = UiFactory.Button(panel, "Stay", "KEEP DRIVING", Anchor.Bottom, new Vector2(100, -20), new Vector2(170, 50),
            ButtonStyle.Accent, confirm.Stay);
        var keys = panel.Add<KeyButtons>();
        keys.Modal = true;
        // Keys name buttons, not methods; the hint text above is fixed, so change both together.
        keys.Bindings.Add((Key.Escape, new[] { stay }));
        keys.Bindings.Add((Key.Enter, new[] { leave }));
        confirm.Panel = panel;
        // Hides only the panel: confirm sits on the owner, outside it.
        panel.Active = false;
        return confirm;
    }
}
