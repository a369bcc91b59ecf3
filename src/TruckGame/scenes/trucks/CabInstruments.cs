using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Trucks;

/// <summary>The working parts of the cab a builder made: what the cab's components switch, turn and light.</summary>
public sealed class CabInstruments
{
    /// <summary>The housing behind the wheel with the two dials; a tap on it looks at it through the dashboard camera.</summary>
    public required SceneObject Cluster { get; init; }

    public required SceneObject RpmNeedle { get; init; }

    public required SceneObject SpeedNeedle { get; init; }

    /// <summary>The GPS screen on the dashboard, tagged "actgps": a tap switches its camera.</summary>
    public required SceneObject GpsScreen { get; init; }

    /// <summary>The screen's glass, which shows the in-cab GPS camera's picture.</summary>
    public required SceneObject GpsPicture { get; init; }

    /// <summary>The dashboard's indicator arrows; each has a lit child that blinks.</summary>
    public required SceneObject LampLeft { get; init; }

    public required SceneObject LampRight { get; init; }

    public required SceneObject LampLeftLit { get; init; }

    public required SceneObject LampRightLit { get; init; }

    /// <summary>The six speed-limit signs over the dashboard, 30 to 90, hidden.</summary>
    public required IReadOnlyList<SceneObject> LimitSigns { get; init; }

    /// <summary>The roof lamp, tagged "CabinLight", with its light switched off.</summary>
    public required SceneObject CabinLight { get; init; }

    /// <summary>The driver's door window glass, tagged "IntWindow", wound up.</summary>
    public required SceneObject Window { get; init; }

    /// <summary>Where the dashboard camera looks at the dials from.</summary>
    public required SceneObject DashboardView { get; init; }
}
