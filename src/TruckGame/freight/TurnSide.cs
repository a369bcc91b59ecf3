namespace TruckGame.Freight;

/// <summary>Which way the way bends at a turn.</summary>
public enum TurnSide
{
    Left,
    Right,
}
