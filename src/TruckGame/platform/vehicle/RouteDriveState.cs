namespace TruckGame.Platform.Vehicle;

/// <summary>Where a route driver is with its drive.</summary>
public enum RouteDriveState
{
    /// <summary>No path given yet.</summary>
    Idle,

    /// <summary>Following its path.</summary>
    Driving,

    /// <summary>Stopped short (blocked, or lost the way): backing off before it plans again.</summary>
    BackingUp,

    /// <summary>At the end of its path: the only state that says the drive was made.</summary>
    Arrived,

    /// <summary>Could not get there (no way, or every recovery failed); it holds where it is.</summary>
    GaveUp,
}
