using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The vehicle package's settings. One instance per engine, kept in the engine's process flags,
/// so they outlive scene loads the way a package asset would.
/// </summary>
public sealed class VehicleSettings
{
    private const string FlagKey = "TruckGame.Platform.Vehicle.VehicleSettings";

    private ControllerType _controllerType = ControllerType.Keyboard;

    public static VehicleSettings For(Engine engine)
    {
        if (engine.ProcessFlags.TryGetValue(FlagKey, out var existing) && existing is VehicleSettings s) return s;
        var created = new VehicleSettings();
        engine.ProcessFlags[FlagKey] = created;
        return created;
    }

    /// <summary>Raised after <see cref="ControllerType"/> changes to a different value.</summary>
    public event Action? ControllerChanged;

    /// <summary>Keyboard on the desktop.</summary>
    public ControllerType ControllerType
    {
        get => _controllerType;
        set
        {
            if (_controllerType == value) return;
            _controllerType = value;
            ControllerChanged?.Invoke();
        }
    }

    public SpeedUnit SpeedUnit { get; set; } = SpeedUnit.Kmh;

    /// <summary>Rise rate of a held pedal button, pedal units per second.</summary>
    public float UiButtonSensitivity { get; set; } = 3f;

    /// <summary>Fall rate of a released pedal button, pedal units per second.</summary>
    public float UiButtonGravity { get; set; } = 5f;

    /// <summary>Steering per unit of device tilt.</summary>
    public float TiltSensitivity { get; set; } = 1f;

    public TouchControlMethod TouchControlMethod { get; set; } = TouchControlMethod.Buttons;

    /// <summary>The driving camera moves on to its next view every few seconds by itself.</summary>
    public bool AutoChangeView { get; set; }

    /// <summary>0 neutral, 1 playing back a recording, 2 recording. This game never records.</summary>
    public int RecordMode { get; set; }
}
