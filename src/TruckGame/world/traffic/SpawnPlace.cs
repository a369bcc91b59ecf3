using System.Numerics;

namespace TruckGame.World.Traffic;

/// <summary>A point in a lane where a vehicle can appear, and the way it faces there.</summary>
public readonly record struct SpawnPlace(Vector3 Point, Vector3 Heading);
