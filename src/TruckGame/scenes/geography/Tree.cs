using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A tree standing at <see cref="Position"/>: a conifer or a broadleaf.</summary>
public readonly record struct Tree(Vector3 Position, float Height, bool Conifer, float Shade);
