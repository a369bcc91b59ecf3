using System.Numerics;
using TruckGame.Platform;

namespace TruckGame.Desktop.Rendering;

/// <summary>One mesh to draw this view, with its world matrix and distance from the eye.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, float Distance);
