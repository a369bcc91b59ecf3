namespace TruckGame.Platform.Vehicle;

/// <summary>How the player drives: the touch controls, a keyboard, a game pad or a steering-wheel device.</summary>
public enum ControllerType
{
    Touch,
    Keyboard,
    GamepadXbox,
    GamepadPlaystation,
    SteeringWheelDevice,
}
