namespace TruckGame.Platform.Physics;

/// <summary>
/// A body's look-up in the grid of static colliders: the cells under its wheels and every collider in them, kept
/// while it stays in those cells and the grid is unchanged, so a step only sorts out the few that are near.
/// </summary>
internal sealed class GroundCells
{
    public StaticGrid.CellRange Range;

    /// <summary>The grid's version when the slots were collected; -1 before the first look-up.</summary>
    public long Version = -1;

    public readonly List<int> Slots = new();
}
