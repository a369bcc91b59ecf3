using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A junction (or a road's end) of the network.</summary>
public sealed record RoadNode(int Id, Vector3 Position, string Name);
