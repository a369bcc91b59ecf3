namespace TruckGame.Platform.Vehicle;

/// <summary>How the touch controls steer: buttons, tilting the device, or an on-screen wheel.</summary>
public enum TouchControlMethod
{
    Buttons,
    Tilt,
    SteeringWheel,
}
