namespace TruckGame.Freight;

/// <summary>Where the player stands in the freight loop.</summary>
public enum FreightStep
{
    /// <summary>No job running: drive to a job board.</summary>
    FindJob,

    /// <summary>A job taken: drive to the origin's loading bay.</summary>
    Load,

    /// <summary>Cargo aboard: drive to the destination's unloading bay.</summary>
    Deliver,

    /// <summary>A mission runs: its own stop leads (<see cref="FreightObjective.Stop"/>).</summary>
    Mission,
}
