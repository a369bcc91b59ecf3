using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A low-poly peak (alpine, with rock and snow) or a green hill. Its base never reaches past <see cref="Radius"/>.</summary>
public sealed record Mountain(Vector3 Center, float Radius, float Height, bool Alpine, uint Seed);
