using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// Builds triangle-list meshes from boxes, cylinders, quads and ribbons with vertex colours.
/// Shapes are placed through <see cref="Matrix"/>, so one builder can merge many parts into one mesh.
/// Triangles wind counter-clockwise seen from the front (raylib's and OpenGL's default).
/// </summary>
public sealed class MeshBuilder
{
    private readonly VertexRun<Vector3> _pos = new();
    private readonly VertexRun<Vector3> _nrm = new();
    private readonly VertexRun<Vector2> _uv = new();
    private readonly VertexRun<uint> _col = new();

    /// <summary>Applied to every shape added afterwards.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _pos.Count;

    public void Clear()
    {
        _pos.Clear();
        _nrm.Clear();
        _uv.Clear();
        _col.Clear();
    }

    /// <summary>One mesh of the parts' vertices one after another, as if all their shapes had been added to one builder.</summary>
    public static Mesh Concat(IReadOnlyList<MeshBuilder> parts, string name)
    {
        int n = parts.Sum(p => p.VertexCount);
        var pos = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        var col = new uint[n];
        int at = 0;
        foreach (var p in parts)
        {
            p._pos.CopyTo(pos.AsSpan(at));
            p._nrm.CopyTo(nrm.AsSpan(at));
            p._uv.CopyTo(uv.AsSpan(at));
            p._col.CopyTo(col.AsSpan(at));
            at += p.VertexCount;
        }

        return new Mesh(pos, nrm, uv, col) { Name = name };
    }

    public Mesh Build(string name = "mesh") =>
        new(_pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), _col.ToArray()) { Name = name };

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        a = Vector3.Transform(a, Matrix);
        b = Vector3.Transform(b, Matrix);
        c = Vector3.Transform(c, Matrix);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        uint col = Mesh.Pack(color);
        Add(a, n, ua, col);
        Add(b, n, ub, col);
        Add(c, n, uc, col);
    }

    /// <summary>A triangle whose colour blends from corner to corner (glows that fade out to their rim).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        a = Vector3.Transform(a, Matrix);
        b = Vector3.Transform(b, Matrix);
        c = Vector3.Transform(c, Matrix);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        Add(a, n, default, Mesh.Pack(ca));
        Add(b, n, default, Mesh.Pack(cb));
        Add(c, n, default, Mesh.Pack(cc));
    }

    /// <summary>A quad a-b-c-d counter-clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float uScale = 1f, float vScale = 1f)
    {
        AddTriangle(a, b, c, color, new Vector2(0, vScale), new Vector2(uScale, vScale), new Vector2(uScale, 0));
        AddTriangle(a, c, d, color, new Vector2(0, vScale), new Vector2(uScale, 0), new Vector2(0, 0));
    }

    /// <summary>An axis-aligned box (in builder space) centred at <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color) => AddBox(center, size, color, color);

    /// <summary>A box with its top face in a colour of its own (roofs).</summary>
    public void AddBox(Vector3 center, Vector3 size, Color sides, Color top, bool bottom = false)
    {
        var h = size / 2f;
        var c = center;
        Vector3 P(float x, float y, float z) => c + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides, size.X, size.Y);       // front +z
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides, size.X, size.Y);   // back -z
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides, size.Z, size.Y);       // right +x
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides, size.Z, size.Y);   // left -x
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), top, size.X, size.Z);         // top +y
        if (bottom) AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), sides, size.X, size.Z);
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        var saved = Matrix;
        Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center) * saved;
        AddBox(Vector3.Zero, size, color, color, bottom: true);
        Matrix = saved;
    }

    /// <summary>A closed cylinder from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void AddCylinder(Vector3 a, Vector3 b, float radius, int segments, Color side, Color? caps = null)
    {
        if (!Basis(a, b, out var u, out var v)) return;
        var capColor = caps ?? side;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i * MathF.Tau / segments, t1 = (i + 1) * MathF.Tau / segments;
            var r0 = (MathF.Cos(t0) * u + MathF.Sin(t0) * v) * radius;
            var r1 = (MathF.Cos(t1) * u + MathF.Sin(t1) * v) * radius;
            AddQuadSmooth(a + r0, a + r1, b + r1, b + r0, r0, r1, side);
            AddTriangle(b, b + r0, b + r1, capColor);
            AddTriangle(a, a + r1, a + r0, capColor);
        }
    }

    /// <summary>A cone or frustum from radius <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public void AddCone(Vector3 a, Vector3 b, float ra, float rb, int segments, Color color)
    {
        if (!Basis(a, b, out var u, out var v)) return;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i * MathF.Tau / segments, t1 = (i + 1) * MathF.Tau / segments;
            var d0 = MathF.Cos(t0) * u + MathF.Sin(t0) * v;
            var d1 = MathF.Cos(t1) * u + MathF.Sin(t1) * v;
            AddQuad(a + d0 * ra, a + d1 * ra, b + d1 * rb, b + d0 * rb, color);
            if (rb > 0) AddTriangle(b, b + d0 * rb, b + d1 * rb, color);
            if (ra > 0) AddTriangle(a, a + d1 * ra, a + d0 * ra, color);
        }
    }

    /// <summary>A flat strip of the given width along a polyline, lifted to height y (roads, lane lines, GPS lines).</summary>
    public void AddRibbon(IReadOnlyList<Vector3> points, float width, Color color, float lift = 0f, float vPerMetre = 0.1f)
    {
        if (points.Count < 2) return;
        float v = 0f;
        for (int i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[i];
            var p1 = points[i + 1];
            var side0 = SideAt(points, i) * (width / 2f);
            var side1 = SideAt(points, i + 1) * (width / 2f);
            float seg = Vector3.Distance(p0, p1) * vPerMetre;
            var up = new Vector3(0, lift, 0);
            var a = p0 - side0 + up;
            var b = p0 + side0 + up;
            var c = p1 + side1 + up;
            var d = p1 - side1 + up;
            AddTriangle(a, c, b, color, new Vector2(0, v), new Vector2(1, v + seg), new Vector2(1, v));
            AddTriangle(a, d, c, color, new Vector2(0, v), new Vector2(0, v + seg), new Vector2(1, v + seg));
            v += seg;
        }
    }

    // Two unit vectors across the axis a-b, for sweeping circles round it.
    private static bool Basis(Vector3 a, Vector3 b, out Vector3 u, out Vector3 v)
    {
        var axis = b - a;
        float len = axis.Length();
        u = v = default;
        if (len < 1e-6f) return false;
        var dir = axis / len;
        var any = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(any, dir));
        v = Vector3.Cross(dir, u);
        return true;
    }

    /// <summary>Horizontal unit vector to the right of the polyline at point i (mitred at corners).</summary>
    public static Vector3 SideAt(IReadOnlyList<Vector3> pts, int i)
    {
        Vector3 dir;
        if (i == 0) dir = pts[1] - pts[0];
        else if (i == pts.Count - 1) dir = pts[i] - pts[i - 1];
        else
        {
            var d0 = Flat(pts[i] - pts[i - 1]);
            var d1 = Flat(pts[i + 1] - pts[i]);
            dir = d0 + d1;
            if (dir.LengthSquared() < 1e-8f) dir = d1;
        }

        dir = Flat(dir);
        var side = new Vector3(dir.Z, 0, -dir.X);
        if (i > 0 && i < pts.Count - 1)
        {
            var d0 = Flat(pts[i] - pts[i - 1]);
            var s0 = new Vector3(d0.Z, 0, -d0.X);
            float cos = Vector3.Dot(side, s0);
            if (cos > 0.3f) side /= cos; // mitre keeps the strip's width through bends
        }

        return side;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private void AddQuadSmooth(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Color color)
    {
        var ta = Vector3.Transform(a, Matrix);
        var tb = Vector3.Transform(b, Matrix);
        var tc = Vector3.Transform(c, Matrix);
        var td = Vector3.Transform(d, Matrix);
        var n0 = Vector3.Normalize(Vector3.TransformNormal(na, Matrix));
        var n1 = Vector3.Normalize(Vector3.TransformNormal(nb, Matrix));
        uint col = Mesh.Pack(color);
        Add(ta, n0, new Vector2(0, 1), col);
        Add(tb, n1, new Vector2(1, 1), col);
        Add(tc, n1, new Vector2(1, 0), col);
        Add(ta, n0, new Vector2(0, 1), col);
        Add(tc, n1, new Vector2(1, 0), col);
        Add(td, n0, new Vector2(0, 0), col);
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv, uint col)
    {
        _pos.Add(p);
        _nrm.Add(n);
        _uv.Add(uv);
        _col.Add(col);
    }
}
