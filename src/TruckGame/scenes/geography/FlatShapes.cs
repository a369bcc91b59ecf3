using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>Shapes lying on the ground, always facing up whatever order their corners come in.</summary>
public static class FlatShapes
{
    /// <summary>A triangle facing up, with texture coordinates in world metres (x, z).</summary>
    public static void FlatTriangle(this MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0) (b, c) = (c, b);
        mb.AddTriangle(a, b, c, color, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
    }

    public static void FlatQuad(this MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        mb.FlatTriangle(a, b, c, color);
        mb.FlatTriangle(a, c, d, color);
    }

    /// <summary>
    /// A band of the given width along a polyline at height <paramref name="lift"/>, each segment in the chunk of its middle.
    /// <paramref name="offset"/> moves the band's middle to the right of travel.
    /// </summary>
    public static void Band(this ChunkMeshes chunks, Material material, IReadOnlyList<Vector3> pts, float width, float offset, float lift, Color color)
    {
        if (pts.Count < 2) return;
        var left = Polyline.Offset(pts, _ => offset - width / 2f);
        var right = Polyline.Offset(pts, _ => offset + width / 2f);
        var up = new Vector3(0, lift, 0);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var mb = chunks.At((pts[i] + pts[i + 1]) / 2f, material);
            mb.FlatQuad(left[i] + up, right[i] + up, right[i + 1] + up, left[i + 1] + up, color);
        }
    }

    /// <summary>A filled convex polygon (a fan from its first point) at height lift.</summary>
    public static void Fan(this MeshBuilder mb, IReadOnlyList<Vector3> pts, float lift, Color color)
    {
        var up = new Vector3(0, lift, 0);
        for (int i = 1; i + 1 < pts.Count; i++) mb.FlatTriangle(pts[0] + up, pts[i] + up, pts[i + 1] + up, color);
    }
}
