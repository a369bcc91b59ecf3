namespace TruckGame.Platform.Core;

/// <summary>The object tags the platform and the host look objects up by.</summary>
public static class Tags
{
    /// <summary>The player's truck: the driving camera follows it and triggers react to it.</summary>
    public const string Player = "Player";

    /// <summary>The screen camera the host listens from.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>A mixer truck's loading point, which the cement silo reacts to.</summary>
    public const string LoadTruck = "LoadTruck";

    /// <summary>The figure of a patient waiting to be picked up.</summary>
    public const string Patient = "Patient";

    /// <summary>A waiting patient's symbol on the maps.</summary>
    public const string PatientIcon = "PatientIcon";
}
