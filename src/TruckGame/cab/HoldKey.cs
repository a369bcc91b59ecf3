using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// Lets a key work a hold button of the screen: pressing the key presses the button's handlers on this
/// object, letting go releases them, as the pointer would. A hidden button ignores its key.
/// </summary>
public sealed class HoldKey : Component
{
    public DriveAction Action;

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        if (DriveBindings.Pressed(input, Action))
        {
            foreach (var h in Object.GetAll<IPointerPressHandler>()) h.OnPointerPressed();
        }

        if (DriveBindings.Released(input, Action))
        {
            foreach (var h in Object.GetAll<IPointerReleaseHandler>()) h.OnPointerReleased();
        }
    }
}
