/*
 * Fixed table pairing pad buttons with game keys, which the input reader walks by index once a
 * frame, giving row i its own edge tracker and its own delegate.
 */
using Raylib_cs;
using TruckGame.Platform.Input;

namespace TruckGame.Desktop.Input;

/// <summary>Which of the window's game pad buttons feeds each pad key of the game.</summary>
internal static class PadButtons
{
    /// <summary>
    /// Rows may be reordered freely, since trackers and delegates are built from this same table.
    /// The analogue triggers are absent because the reader takes them as axes, for throttle and
    /// brake.
    /// </summary>
    public static readonly IReadOnlyList<(Key Game, GamepadButton Pad)> Table = new[]
    {
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftBumper, GamepadButton.LeftTrigger1),
        (Key.PadRightBumper, GamepadButton.RightTrigger1),
        (Key.PadBack, GamepadButton.MiddleLeft),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadLeftThumb, GamepadButton.LeftThumb),
        (Key.PadRightThumb, GamepadButton.RightThumb),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
    };
}
