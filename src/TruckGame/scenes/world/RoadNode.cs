using System.Numerics;

namespace TruckGame.Scenes.World;

/// <summary>A junction (or a road's end) of the network.</summary>
public sealed record RoadNode(int Id, Vector3 Position, string Name);
