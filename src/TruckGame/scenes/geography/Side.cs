using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A compass direction on the town grid (north is -z).</summary>
public enum Side
{
    North,
    East,
    South,
    West,
}

public static class Sides
{
    public static Vector3 Direction(this Side side) => side switch
    {
        Side.North => new Vector3(0, 0, -1),
        Side.East => new Vector3(1, 0, 0),
        Side.South => new Vector3(0, 0, 1),
        _ => new Vector3(-1, 0, 0),
    };

    /// <summary>Grid step (i, j) for one node in this direction.</summary>
    public static (int Di, int Dj) Step(this Side side) => side switch
    {
        Side.North => (0, -1),
        Side.East => (1, 0),
        Side.South => (0, 1),
        _ => (-1, 0),
    };
}
