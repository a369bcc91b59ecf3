namespace TruckGame.Platform.Input;

/// <summary>What the player last used: the help and the focus follow it.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Pad,
}
