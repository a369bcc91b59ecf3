using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Keyboard shortcuts for on-screen buttons of a panel, live while the panel is open. A key presses
/// the first active, interactable button of its list, so stacked controls act like the one on top;
/// the UI gives each key press to the topmost open panel that answers it.
/// </summary>
public sealed class KeyButtons : Component
{
    public readonly List<(Key Key, Button[] Buttons)> Bindings = new();

    /// <summary>Buttons pressed by whatever keys (and pad buttons) an action is bound to now.</summary>
    public readonly List<(KeyAction Action, Button[] Buttons)> ActionBindings = new();

    /// <summary>A question that must be answered first: while it is open, no key reaches anything below it.</summary>
    public bool Modal;

    /// <summary>The button this key would press now, if any.</summary>
    public Button? ButtonFor(Key key)
    {
        foreach (var (k, buttons) in Bindings)
        {
            if (k == key && First(buttons) is { } b) return b;
        }

        foreach (var (action, buttons) in ActionBindings)
        {
            if ((Array.IndexOf(Engine.Input.Bindings.KeysOf(action), key) >= 0 || Array.IndexOf(action.PadButtons, key) >= 0) &&
                First(buttons) is { } b)
            {
                return b;
            }
        }

        return null;
    }

    private static Button? First(Button[] buttons)
    {
        foreach (var b in buttons)
        {
            if (b.IsActive && b.Interactable) return b;
        }

        return null;
    }
}
