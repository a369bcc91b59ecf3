using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>One action's line in the key list: its name and a button per key slot.</summary>
public sealed class KeyRow(KeyAction action, Label name, Button[] slots)
{
    public KeyAction Action { get; } = action;

    public Label Name { get; } = name;

    public Button[] Slots { get; } = slots;

    /// <summary>Per slot, the key another action took from it (shown until the slot gets a key again).</summary>
    public Key[] Lost { get; } = new Key[KeyBindings.Slots];
}
