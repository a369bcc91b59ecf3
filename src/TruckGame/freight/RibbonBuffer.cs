using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Freight;

/// <summary>
/// A flat strip along a polyline written into one mesh again and again without new arrays: the vertex arrays
/// only grow, and the part a shorter strip does not need is filled with triangles of no size at its last point
/// (which draw nothing and leave the bounds alone).
/// </summary>
public sealed class RibbonBuffer
{
    private Vector3[] _pos = Array.Empty<Vector3>();
    private Vector3[] _nrm = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private uint[] _col = Array.Empty<uint>();

    public RibbonBuffer(string name) => Mesh = new Mesh(_pos, _nrm, _uv, _col) { Name = name };

    public Mesh Mesh { get; }

    /// <summary>Vertices the last strip used (the rest of the arrays is padding).</summary>
    public int UsedVertices { get; private set; }

    /// <summary>Writes the strip, <paramref name="width"/> wide and <paramref name="lift"/> above the points.</summary>
    public void Write(IReadOnlyList<Vector3> pts, float width, float lift)
    {
        int segments = Math.Max(0, pts.Count - 1);
        int need = segments * 6;
        if (need > _pos.Length) Grow(Math.Max(need, _pos.Length * 2));

        var up = new Vector3(0f, lift, 0f);
        float half = width / 2f;
        int v = 0;
        for (int i = 0; i < segments; i++)
        {
            var s0 = SideAt(pts, i) * half;
            var s1 = SideAt(pts, i + 1) * half;
            var a = pts[i] - s0 + up;
            var b = pts[i] + s0 + up;
            var c = pts[i + 1] + s1 + up;
            var d = pts[i + 1] - s1 + up;
            // Counter-clockwise seen from above, so the map camera sees the strip's face.
            _pos[v++] = a;
            _pos[v++] = c;
            _pos[v++] = b;
            _pos[v++] = a;
            _pos[v++] = d;
            _pos[v++] = c;
        }

        UsedVertices = v;
        var rest = pts.Count > 0 ? pts[^1] + up : Vector3.Zero;
        for (; v < _pos.Length; v++) _pos[v] = rest;
        Mesh.Replace(_pos, _nrm, _uv, _col);
    }

    private void Grow(int vertices)
    {
        _pos = new Vector3[vertices];
        _nrm = new Vector3[vertices];
        _uv = new Vector2[vertices];
        _col = new uint[vertices];
        Array.Fill(_nrm, Vector3.UnitY);
        Array.Fill(_col, Mesh.Pack(Color.White));
    }

    // The strip's right-hand side at point i, mitred at bends so its width holds through them.
    private static Vector3 SideAt(IReadOnlyList<Vector3> pts, int i)
    {
        var before = i > 0 ? Flat(pts[i] - pts[i - 1]) : Vector3.Zero;
        var after = i + 1 < pts.Count ? Flat(pts[i + 1] - pts[i]) : Vector3.Zero;
        var dir = before + after;
        if (dir.LengthSquared() < 1e-8f) dir = after.LengthSquared() > 0f ? after : before;
        if (dir.LengthSquared() < 1e-8f) return Vector3.UnitX;
        dir = Vector3.Normalize(dir);
        var side = new Vector3(dir.Z, 0f, -dir.X);
        if (before.LengthSquared() > 0f && after.LengthSquared() > 0f)
        {
            float cos = Vector3.Dot(side, new Vector3(before.Z, 0f, -before.X));
            if (cos > 0.3f) side /= cos;
        }

        return side;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
