using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The options' key list: every action with two key slots, a reset to the defaults, and the way back.</summary>
internal static class KeysPanel
{
    private static readonly Vector2 Size = new(1220, 700);
    private static readonly Vector2 Slot = new(130, 44);
    private const float RowsTop = 64f;
    private const float RowStep = 46f;
    private const int RowsPerColumn = 11;
    private const float Side = 30f;
    private const float MinSlotWidth = 84f;
    private const float SmallestName = 11f;

    // Roughly how wide a letter of the small font is, in font sizes.
    private const float LetterWidth = 0.58f;

    public static KeyRebinder Build(SceneObject options)
    {
        var panel = UiFactory.TitledPanel(options, "KeysPanel", "Keys", Anchor.Center, Vector2.Zero, Size);
        panel.Get<Image>()!.Color = Theme.PanelSolid.WithAlpha(1f);
        var status = UiFactory.Text(panel, "KeysStatus", KeyRebinder.Hint, Theme.SmallSize, Anchor.Bottom, new Vector2(0, -84),
            new Vector2(Size.X - 2 * Side, 26), TextAlign.MiddleCenter, Theme.TextMuted);
        var rebinder = panel.Add<KeyRebinder>();
        rebinder.Panel = panel;
        rebinder.Status = status;
        rebinder.NameColor = Theme.Text;
        rebinder.LostColor = Theme.Warning;
        rebinder.WaitingColor = Theme.Accent;
        rebinder.MakeRow = Row;

        var reset = UiFactory.Button(panel, "KeysReset", "RESET TO DEFAULTS", Anchor.Bottom, new Vector2(-130, -20), new Vector2(240, 52),
            ButtonStyle.Muted, rebinder.ResetAll);
        var back = UiFactory.Button(panel, "KeysBack", "BACK", Anchor.Bottom, new Vector2(130, -20), new Vector2(240, 52),
            ButtonStyle.Accent, rebinder.Close);
        var keys = panel.Add<KeyButtons>();
        keys.Bindings.Add((Key.Escape, new[] { back }));
        keys.Bindings.Add((Key.Enter, new[] { back }));
        _ = reset;
        panel.Active = false;
        return rebinder;
    }

    /// <summary>The largest size, down to <see cref="SmallestName"/>, at which the name's wrapped lines fit its row.</summary>
    public static float FittingSize(string text, float width)
    {
        for (float size = Theme.SmallSize; size > SmallestName; size--)
        {
            int perLine = Math.Max(1, (int)(width / (LetterWidth * size)));
            int lines = (text.Length + perLine - 1) / perLine;
            if (lines * size * Theme.LineSpacing <= Slot.Y) return size;
        }

        return SmallestName;
    }

    // Columns side by side, as many as the actions need.
    private static KeyRow Row(KeyRebinder rebinder, KeyAction action, int index, int count)
    {
        var panel = rebinder.Panel!;
        int columns = Math.Max(1, (count + RowsPerColumn - 1) / RowsPerColumn);
        float columnWidth = (Size.X - 2 * Side) / columns;
        // Narrower key slots before narrower names: key names are short, some actions' are long.
        float slotWidth = Math.Clamp((columnWidth - 220f) / 2f, MinSlotWidth, Slot.X);
        float x = Side + index / RowsPerColumn * columnWidth;
        float y = RowsTop + index % RowsPerColumn * RowStep;
        float labelWidth = columnWidth - 2 * (slotWidth + Theme.Gap) - 12f;
        var name = UiFactory.Text(panel, "KeyName_" + action.Id, action.Does, FittingSize(action.Does, labelWidth), Anchor.TopLeft,
            new Vector2(x, y), new Vector2(labelWidth, Slot.Y));
        var slots = new Button[KeyBindings.Slots];
        var row = new KeyRow(action, name, slots);
        for (int s = 0; s < slots.Length; s++)
        {
            int slot = s;
            var b = UiFactory.Button(panel, $"KeySlot_{action.Id}_{s + 1}", "", Anchor.TopLeft,
                new Vector2(x + labelWidth + Theme.Gap + s * (slotWidth + Theme.Gap), y), new Vector2(slotWidth, Slot.Y), ButtonStyle.Muted,
                () => rebinder.Listen(row, slot));
            b.Object.GetInChildren<Label>()!.FontSize = Theme.SmallSize;
            // Esc is every panel's: its row shows it, and nothing rebinds it.
            b.Interactable = !action.Fixed;
            b.Object.Active = !action.Fixed || s < action.Defaults.Length;
            slots[s] = b;
        }

        return row;
    }
}
