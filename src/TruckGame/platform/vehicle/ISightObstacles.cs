using System.Numerics;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Scenery that blocks a camera's sight without being a collider (trees, hills): the game knows its shapes
/// and answers for them; walls and other colliders are found by ray casts.
/// </summary>
public interface ISightObstacles
{
    /// <summary>Distance from <paramref name="from"/> along the segment to <paramref name="to"/> at which it first enters an obstacle, or null if the segment is clear.</summary>
    float? FirstHit(Vector3 from, Vector3 to);
}
