using TruckGame.Platform.Input;

namespace TruckGame.Platform.Vehicle;

/// <summary>The driving keys and pad buttons, in the order the help overlay lists them; each can be bound to other keys.</summary>
public static class DriveBindings
{
    public static readonly IReadOnlyList<DriveBinding> All = new DriveBinding[]
    {
        new(new[] { Key.W, Key.Up }, "W / Up", "Throttle", DriveAction.Throttle, "RT"),
        new(new[] { Key.S, Key.Down }, "S / Down", "Brake; hold at a standstill to reverse", DriveAction.Brake, "LT"),
        new(new[] { Key.A, Key.Left }, "A / Left", "Steer left", DriveAction.SteerLeft, "Left stick"),
        new(new[] { Key.D, Key.Right }, "D / Right", "Steer right", DriveAction.SteerRight, "Left stick"),
        new(new[] { Key.Space, Key.PadX }, "Space", "Handbrake", DriveAction.Handbrake),
        new(new[] { Key.L, Key.PadLeft }, "L", "Headlights on / off", DriveAction.Headlights),
        new(new[] { Key.Q, Key.PadLeftBumper }, "Q", "Left indicator", DriveAction.IndicatorLeft),
        new(new[] { Key.E, Key.PadRightBumper }, "E", "Right indicator", DriveAction.IndicatorRight),
        new(new[] { Key.Z, Key.PadDown }, "Z", "Hazard lights", DriveAction.Hazard),
        new(new[] { Key.K, Key.PadUp }, "K", "Cruise control on / off", DriveAction.CruiseControl),
        new(new[] { Key.C, Key.PadY }, "C", "Next camera view", DriveAction.CameraView),
        new(new[] { Key.U }, "U (hold)", "Raise the truck's suspension", DriveAction.SuspensionRaise),
        new(new[] { Key.J }, "J (hold)", "Lower the truck's suspension", DriveAction.SuspensionLower),
        new(new[] { Key.I }, "I (hold)", "Cab view: wind the window up", DriveAction.WindowUp),
        new(new[] { Key.O }, "O (hold)", "Cab view: wind the window down", DriveAction.WindowDown),
    };

    /// <summary>The row's action with its bound keys, for a hint that names them.</summary>
    public static KeyAction KeyActionOf(DriveAction action) => All.First(b => b.Action == action).KeyAction;

    /// <summary>A key bound to the action, or one of its pad buttons, is held.</summary>
    public static bool Held(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action == action && input.IsHeld(b.KeyAction)) return true;
        }

        return false;
    }

    /// <summary>A key bound to the action, or one of its pad buttons, was let go this frame.</summary>
    public static bool Released(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action == action && input.WasReleased(b.KeyAction)) return true;
        }

        return false;
    }

    /// <summary>A key bound to the action, or one of its pad buttons, went down this frame and no panel took it.</summary>
    public static bool Pressed(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action == action && input.WasPressed(b.KeyAction)) return true;
        }

        return false;
    }
}
