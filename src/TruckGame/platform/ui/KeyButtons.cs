using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;


namespace TruckGame.Platform.Ui;

/// <summary>
/// Keyboard shortcuts for on-screen buttons: each key presses the first active, interactable button
/// of its list, so stacked controls act like the one on top.
/// </summary>
public sealed class KeyButtons : Component
{
    public readonly List<(Key Key, Button[] Buttons)> Bindings = new();

    protected internal override void OnFrame()
    {
        foreach (var (key, buttons) in Bindings)
        {
            if (!Engine.Input.WasPressed(key)) continue;
            foreach (var b in buttons)
            {
                if (b.IsActive && b.Interactable)
                {
                    b.Click();
                    break;
                }
            }
        }
    }
}
