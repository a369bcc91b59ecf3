using TruckGame.Platform.Core;
using TruckGame.Platform.Input;


namespace TruckGame.Cab;

/// <summary>
/// Keys of the driving screen that are not driving: each runs its bound action once per press,
/// unless an open panel's button took the key first.
/// </summary>
public sealed class HudKeys : Component
{
    public readonly List<(Key Key, string Description, Action Action)> Bindings = new();

    protected internal override void OnFrame()
    {
        foreach (var (key, _, action) in Bindings)
        {
            if (Engine.Input.WasPressed(key) && !Engine.Ui.KeyWentToButton(key)) action();
        }
    }
}
