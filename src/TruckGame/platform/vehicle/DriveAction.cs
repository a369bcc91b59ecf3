/*
 * Links key-table rows to input checks; each member's name, lowercased, goes into its KeyAction.
 */
namespace TruckGame.Platform.Vehicle;

/// <summary>What a key does while driving.</summary>
public enum DriveAction
{
    Throttle,
    /// <summary>
    /// Held at a standstill, it reverses.
    /// </summary>
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Headlights,
    IndicatorLeft,
    IndicatorRight,
    Hazard,
    CruiseControl,
    CameraView,
    SuspensionRaise,
    SuspensionLower,
    WindowUp,
    WindowDown,
}
