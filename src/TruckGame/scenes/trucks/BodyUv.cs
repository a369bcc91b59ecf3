using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Texture coordinates for painted panels. A paint job is laid along the whole truck, one half of the
/// picture for each flank, each half seen the right way round: the left flank (+x), whose front a viewer
/// sees on the left, runs front to back over u 0 to 0.5; the right flank (-x) runs back to front over
/// u 0.5 to 1, so writing reads on both sides. v runs from
/// the top (0) to just above the wheels (1). Faces turned forward take the front column, faces turned back
/// the rear column, roofs the top row: stripes wrap round the cab front and the roof keeps the base colour.
/// </summary>
public sealed class BodyUv
{
    private const float Edge = 0.002f;
    private readonly float _front;
    private readonly float _length;
    private readonly float _top;
    private readonly float _height;

    public BodyUv(TruckLayout layout)
    {
        _front = layout.Front;
        _length = layout.Length;
        _top = layout.PaintTop;
        _height = layout.PaintTop - TruckLayout.PaintBottom;
    }

    public Vector2 At(Vector3 p, Vector3 n)
    {
        float along = Math.Clamp((_front - p.Z) / _length, 0f, 1f);
        float u = 0.5f * along;
        float v = (_top - p.Y) / _height;
        var a = Vector3.Abs(n);
        if (a.Y > a.X && a.Y > a.Z) v = n.Y > 0 ? Edge : 1f - Edge;
        else if (a.Z > a.X) u = n.Z > 0 ? Edge : 0.5f - Edge;
        else if (n.X < 0) u = 1f - 0.5f * along;
        bool rightFlank = n.X < 0 && a.X >= a.Y && a.X >= a.Z;
        u = rightFlank ? Math.Clamp(u, 0.5f + Edge, 1f - Edge) : Math.Clamp(u, Edge, 0.5f - Edge);
        return new Vector2(u, Math.Clamp(v, Edge, 1f - Edge));
    }

    /// <summary>Adds a triangle in truck space; the builder's matrix must be the identity.</summary>
    public void AddTriangle(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        mb.AddTriangle(a, b, c, color, At(a, n), At(b, n), At(c, n));
    }

    /// <summary>A quad a-b-c-d counter-clockwise seen from its front.</summary>
    public void AddQuad(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(mb, a, b, c, color);
        AddTriangle(mb, a, c, d, color);
    }

    /// <summary>An axis-aligned painted box; the underside is left out (never seen).</summary>
    public void AddBox(MeshBuilder mb, Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(mb, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        AddQuad(mb, P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        AddQuad(mb, P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        AddQuad(mb, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        AddQuad(mb, P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
    }
}
