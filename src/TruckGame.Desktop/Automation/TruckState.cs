namespace TruckGame.Desktop.Automation;

/// <summary>A state to put the player's truck in at once, for screenshots.</summary>
public enum TruckState
{
    Dirty,
    Damaged,
    Repaired,
    Wash,

    /// <summary>Suspension at its highest.</summary>
    Raised,

    /// <summary>Suspension at its lowest.</summary>
    Lowered,

    /// <summary>Dirty and damaged, stood in the nearest car wash with its panel open.</summary>
    Bay,
}
