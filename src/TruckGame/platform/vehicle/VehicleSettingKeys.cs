namespace TruckGame.Platform.Vehicle;

/// <summary>The stored settings the vehicle package writes at its extension points.</summary>
public static class VehicleSettingKeys
{
    /// <summary>The driving camera's last view switch: 1 the cab view, 2 any other.</summary>
    public const string Cam = "cam";

    /// <summary>Cruise control last switched on (1) or off (0).</summary>
    public const string Cruise = "cruise";

    /// <summary>Gradual (1) or normal (0) gas and brake pedals of the touch input.</summary>
    public const string GradualGas = "gradualgas";
}
