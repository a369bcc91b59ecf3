namespace TruckGame.World.Traffic;

/// <summary>How much traffic the roads carry and where it may appear and go.</summary>
/// <param name="MaxVehicles">Never more vehicles on the roads at once.</param>
/// <param name="SpawnEverySeconds">Game seconds between two spawns at most.</param>
/// <param name="SpawnMinMetres">Nearest a vehicle appears to the player's truck (and then only out of view).</param>
/// <param name="SpawnMaxMetres">Furthest a vehicle appears from it.</param>
/// <param name="DespawnMetres">Further than this and out of sight, a vehicle leaves the roads.</param>
/// <param name="CarShare">Fraction of the vehicles that are cars; the rest are trucks.</param>
public sealed record TrafficDensity(
    int MaxVehicles,
    float SpawnEverySeconds,
    float SpawnMinMetres,
    float SpawnMaxMetres,
    float DespawnMetres,
    float CarShare);
