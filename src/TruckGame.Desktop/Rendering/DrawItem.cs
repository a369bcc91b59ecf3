using System.Numerics;
using TruckGame.Platform.Rendering;

namespace TruckGame.Desktop.Rendering;

/// <summary>One mesh to draw this view, with its world matrix, distance from the eye, place in the scene's order and bounding sphere.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, float Distance, int Order, Vector3 Centre = default, float Radius = 0f)
{
    /// <summary>Near first, so the depth test spares the shading of what is hidden; ties keep the scene's order.</summary>
    public static int NearFirst(DrawItem a, DrawItem b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    public static int FarFirst(DrawItem a, DrawItem b) => NearFirst(b, a);
}
