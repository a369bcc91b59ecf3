using TruckGame.Platform.Input;

namespace TruckGame.Platform.Vehicle;

/// <summary>The driving keys, in the order the help overlay lists them.</summary>
public static class DriveBindings
{
    public static readonly IReadOnlyList<DriveBinding> All = new DriveBinding[]
    {
        new(new[] { Key.W, Key.Up }, "W / Up", "Throttle", DriveAction.Throttle),
        new(new[] { Key.S, Key.Down }, "S / Down", "Brake; hold at a standstill to reverse", DriveAction.Brake),
        new(new[] { Key.A, Key.Left }, "A / Left", "Steer left", DriveAction.SteerLeft),
        new(new[] { Key.D, Key.Right }, "D / Right", "Steer right", DriveAction.SteerRight),
        new(new[] { Key.Space }, "Space", "Handbrake", DriveAction.Handbrake),
        new(new[] { Key.L }, "L", "Headlights on / off", DriveAction.Headlights),
        new(new[] { Key.Q }, "Q", "Left indicator", DriveAction.IndicatorLeft),
        new(new[] { Key.E }, "E", "Right indicator", DriveAction.IndicatorRight),
        new(new[] { Key.Z }, "Z", "Hazard lights", DriveAction.Hazard),
        new(new[] { Key.K }, "K", "Cruise control on / off", DriveAction.CruiseControl),
        new(new[] { Key.C }, "C", "Next camera view", DriveAction.CameraView),
        new(new[] { Key.U }, "U (hold)", "Raise the truck's suspension", DriveAction.SuspensionRaise),
        new(new[] { Key.J }, "J (hold)", "Lower the truck's suspension", DriveAction.SuspensionLower),
        new(new[] { Key.I }, "I (hold)", "Cab view: wind the window up", DriveAction.WindowUp),
        new(new[] { Key.O }, "O (hold)", "Cab view: wind the window down", DriveAction.WindowDown),
    };

    /// <summary>Any key of the action is held.</summary>
    public static bool Held(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action != action) continue;
            foreach (var k in b.Keys)
            {
                if (input.IsHeld(k)) return true;
            }
        }

        return false;
    }

    /// <summary>Any key of the action was let go this frame.</summary>
    public static bool Released(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action != action) continue;
            foreach (var k in b.Keys)
            {
                if (input.WasReleased(k)) return true;
            }
        }

        return false;
    }

    /// <summary>Any key of the action went down this frame.</summary>
    public static bool Pressed(InputState input, DriveAction action)
    {
        foreach (var b in All)
        {
            if (b.Action != action) continue;
            foreach (var k in b.Keys)
            {
                if (input.WasPressed(k)) return true;
            }
        }

        return false;
    }
}
