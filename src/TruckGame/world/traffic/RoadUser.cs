using System.Numerics;

namespace TruckGame.World.Traffic;

/// <summary>A vehicle on the road as the others see it: where its middle is, how it moves, how long it is and which way it faces.</summary>
public readonly record struct RoadUser(object Id, Vector3 Centre, Vector3 Velocity, float HalfLength, Vector3 Forward);
