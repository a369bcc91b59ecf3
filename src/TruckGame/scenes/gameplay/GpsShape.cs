using System.Numerics;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Gameplay;

/// <summary>A GPS line as plain data: the lane path it follows, its mesh over the road and its mesh on the map.</summary>
internal sealed record GpsShape(List<Vector3> Path, Mesh Line, Mesh MapLine);
