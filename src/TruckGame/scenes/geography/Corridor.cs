namespace TruckGame.Scenes.Geography;

/// <summary>A motorway between two towns' entrances, with the seed and size of its bends.</summary>
/// <param name="Wobble">Largest sideways swing of its waypoints, in metres.</param>
/// <param name="Spacing">Distance between waypoints, in metres.</param>
public sealed record Corridor(string A, string B, uint Seed, float Wobble, float Spacing);
