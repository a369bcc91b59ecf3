using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The help's list of controls, written on the scene's first frame from the live key tables, so every key
/// bound by then is listed, each row naming the keys bound now (or the pad's buttons).
/// </summary>
internal sealed class HelpRows : Component
{
    /// <summary>Keys of the panels, listed after the actions (they are the panels' own and stay as they are).</summary>
    public static readonly (string Keys, string Pad, string Does)[] PanelKeys =
    {
        ("1 - 4", "A", "Take a job on an open job panel"),
        ("Enter", "A", "Close a delivery panel"),
    };

    public const float Top = 54f;
    public const float Step = 20f;

    /// <summary>Room under the rows for the hint line.</summary>
    public const float Bottom = 50f;

    public SceneObject? Panel;

    /// <summary>Actions another list shows (the maps' keys beside the help).</summary>
    public readonly HashSet<string> Elsewhere = new();

    protected internal override void OnFirstFrame()
    {
        if (Panel is null) return;
        var width = Panel.Get<UiRect>()!.Size.X;
        int i = 0;
        foreach (var action in ControlList.Actions(Object.Scene))
        {
            if (Elsewhere.Contains(action.Id)) continue;
            Row(Panel, i++, width, action.Does, t => t.Action = action);
        }

        foreach (var (keys, pad, does) in PanelKeys)
        {
            Row(Panel, i++, width, does, t =>
            {
                t.KeyText = keys;
                t.PadText = pad;
            });
        }

        Fit(Panel.Get<UiRect>()!, Top + i * Step + Bottom);
    }

    // Taller for more keys, growing downwards: its top stays under the top bar.
    private static void Fit(UiRect rect, float height)
    {
        float grow = height - rect.Size.Y;
        if (grow <= 0f) return;
        float pinned = rect.Anchor switch
        {
            Anchor.TopLeft or Anchor.Top or Anchor.TopRight or Anchor.Stretch => 0f,
            Anchor.BottomLeft or Anchor.Bottom or Anchor.BottomRight => 1f,
            _ => 0.5f,
        };
        rect.Size = rect.Size with { Y = height };
        rect.Offset = rect.Offset with { Y = rect.Offset.Y + grow * pinned };
    }

    public static void Row(SceneObject panel, int i, float width, string does, Action<BoundKeyText> keys)
    {
        float y = Top + i * Step;
        var key = UiFactory.Text(panel, "Key" + i, "", Theme.SmallSize, Anchor.TopLeft, new Vector2(22, y), new Vector2(120, 22),
            color: Theme.Accent, bold: true);
        var text = BoundKeyText.On(key, null);
        keys(text);
        text.Refresh();
        UiFactory.Text(panel, "Does" + i, does, Theme.SmallSize, Anchor.TopLeft, new Vector2(140, y), new Vector2(width - 160, 22));
    }
}
