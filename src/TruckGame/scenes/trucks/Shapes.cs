using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Trucks;

/// <summary>Shapes the truck parts need beyond the mesh builder's boxes and cylinders.</summary>
public static class Shapes
{
    /// <summary>Sends each triangle to a builder in a plain colour.</summary>
    public static Action<Vector3, Vector3, Vector3> Plain(MeshBuilder mb, Color color) =>
        (a, b, c) => mb.AddTriangle(a, b, c, color);

    /// <summary>Sends each triangle to a builder as painted body panel.</summary>
    public static Action<Vector3, Vector3, Vector3> Painted(MeshBuilder mb, BodyUv uv) =>
        (a, b, c) => uv.AddTriangle(mb, a, b, c, Color.White);

    /// <summary>
    /// A convex polygon (counter-clockwise) extruded from height h0 to h1; <paramref name="place"/> maps a
    /// polygon point and a height into space. The cap at h1 faces away from h0; the cap at h0 only if asked.
    /// </summary>
    public static void Prism(IReadOnlyList<Vector2> poly, float h0, float h1, Func<Vector2, float, Vector3> place,
        Action<Vector3, Vector3, Vector3> emit, bool backCap = false)
    {
        bool flip = (Handedness(place) < 0) ^ (h1 < h0);
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            if (flip) emit(a, c, b);
            else emit(a, b, c);
        }

        int n = poly.Count;
        for (int i = 1; i < n - 1; i++)
        {
            Tri(place(poly[0], h1), place(poly[i], h1), place(poly[i + 1], h1));
            if (backCap) Tri(place(poly[0], h0), place(poly[i + 1], h0), place(poly[i], h0));
        }

        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            Tri(place(p, h0), place(q, h0), place(q, h1));
            Tri(place(p, h0), place(q, h1), place(p, h1));
        }
    }

    /// <summary>A flat badge or lens standing proud of a face that looks along +z.</summary>
    public static void FrontPrism(MeshBuilder mb, IReadOnlyList<Vector2> poly, Vector2 offset, float scale, float z0, float z1, Color color) =>
        Prism(poly, z0, z1, (p, h) => new Vector3(offset.X + p.X * scale, offset.Y + p.Y * scale, h), Plain(mb, color));

    /// <summary>An open tube from a to b (bands and straps, whose ends are never seen).</summary>
    public static void Tube(MeshBuilder mb, Vector3 a, Vector3 b, float radius, int segments, Color color)
    {
        var dir = Vector3.Normalize(b - a);
        var any = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(any, dir));
        var v = Vector3.Cross(dir, u);
        for (int i = 0; i < segments; i++)
        {
            float t0 = i * MathF.Tau / segments, t1 = (i + 1) * MathF.Tau / segments;
            var r0 = (MathF.Cos(t0) * u + MathF.Sin(t0) * v) * radius;
            var r1 = (MathF.Cos(t1) * u + MathF.Sin(t1) * v) * radius;
            mb.AddQuad(a + r0, a + r1, b + r1, b + r0, color);
        }
    }

    /// <summary>A ring in the x-y plane about the z axis (steering-wheel rims).</summary>
    public static void Torus(MeshBuilder mb, float radius, float tube, int segments, int sides, Color color)
    {
        Vector3 P(int i, int j)
        {
            float a = i * MathF.Tau / segments, b = j * MathF.Tau / sides;
            float r = radius + tube * MathF.Cos(b);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), tube * MathF.Sin(b));
        }

        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                var a = P(i, j);
                var b = P(i + 1, j);
                var c = P(i + 1, j + 1);
                var d = P(i, j + 1);
                mb.AddTriangle(a, b, c, color);
                mb.AddTriangle(a, c, d, color);
            }
        }
    }

    /// <summary>
    /// A curved guard over a wheel: a band of the given thickness following a circle about the x axis
    /// through <paramref name="center"/>, from <paramref name="fromDeg"/> to <paramref name="toDeg"/>
    /// (0 is straight up, positive toward +z), spanning x0..x1.
    /// </summary>
    public static void Arch(MeshBuilder mb, Vector3 center, float radius, float thickness, float x0, float x1,
        float fromDeg, float toDeg, int segments, Color color)
    {
        Vector3 At(float deg, float r, float x)
        {
            float a = deg * MathUtil.Deg2Rad;
            return new Vector3(x, center.Y + r * MathF.Cos(a), center.Z + r * MathF.Sin(a));
        }

        float ro = radius + thickness;
        for (int i = 0; i < segments; i++)
        {
            float d0 = fromDeg + (toDeg - fromDeg) * i / segments;
            float d1 = fromDeg + (toDeg - fromDeg) * (i + 1) / segments;
            // outer face, inner face, then the two side faces
            mb.AddQuad(At(d0, ro, x1), At(d0, ro, x0), At(d1, ro, x0), At(d1, ro, x1), color);
            mb.AddQuad(At(d0, radius, x0), At(d0, radius, x1), At(d1, radius, x1), At(d1, radius, x0), color);
            mb.AddQuad(At(d1, radius, x1), At(d0, radius, x1), At(d0, ro, x1), At(d1, ro, x1), color);
            mb.AddQuad(At(d0, radius, x0), At(d1, radius, x0), At(d1, ro, x0), At(d0, ro, x0), color);
        }
    }

    /// <summary>
    /// A surface turned about the z axis through a profile of (z, radius) points, every face looking away
    /// from the axis; <paramref name="color"/> gives each facet's colour by ring and segment, for stripes.
    /// The ends stay open.
    /// </summary>
    public static void Lathe(MeshBuilder mb, IReadOnlyList<Vector2> profile, int segments, Func<int, int, Color> color)
    {
        Vector3 P(Vector2 zr, int i)
        {
            float a = i * MathF.Tau / segments;
            return new Vector3(zr.Y * MathF.Cos(a), zr.Y * MathF.Sin(a), zr.X);
        }

        for (int k = 0; k < profile.Count - 1; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                var a = P(profile[k], i);
                var b = P(profile[k], i + 1);
                var c = P(profile[k + 1], i + 1);
                var d = P(profile[k + 1], i);
                var mid = (a + b + c + d) / 4f;
                var outward = Vector3.Dot(Vector3.Cross(c - a, d - b), new Vector3(mid.X, mid.Y, 0f)) > 0f;
                var col = color(k, i);
                if (outward) mb.AddQuad(a, b, c, d, col);
                else mb.AddQuad(a, d, c, b, col);
            }
        }
    }

    /// <summary>A flat disc across the z axis at <paramref name="z"/>, seen from the side it faces (+z or -z).</summary>
    public static void Disc(MeshBuilder mb, float z, float radius, int segments, bool facesPlusZ, Color color)
    {
        var c = new Vector3(0, 0, z);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(radius * MathF.Cos(a0), radius * MathF.Sin(a0), z);
            var p1 = new Vector3(radius * MathF.Cos(a1), radius * MathF.Sin(a1), z);
            if (facesPlusZ) mb.AddTriangle(c, p0, p1, color);
            else mb.AddTriangle(c, p1, p0, color);
        }
    }

    /// <summary>A polygon mirrored across x = 0, still counter-clockwise.</summary>
    public static Vector2[] MirrorX(IReadOnlyList<Vector2> poly)
    {
        var m = new Vector2[poly.Count];
        for (int i = 0; i < poly.Count; i++) m[poly.Count - 1 - i] = new Vector2(-poly[i].X, poly[i].Y);
        return m;
    }

    /// <summary>A rectangle as a counter-clockwise polygon about its centre.</summary>
    public static Vector2[] Rect(float w, float h) =>
        new[] { new Vector2(-w / 2, -h / 2), new Vector2(w / 2, -h / 2), new Vector2(w / 2, h / 2), new Vector2(-w / 2, h / 2) };

    /// <summary>A bar of the given half-thickness from p to q, counter-clockwise.</summary>
    public static Vector2[] Bar(Vector2 p, Vector2 q, float halfThickness)
    {
        var d = Vector2.Normalize(q - p);
        var n = new Vector2(-d.Y, d.X) * halfThickness;
        return new[] { p - n, q - n, q + n, p + n };
    }

    /// <summary>A rectangle with rounded corners about its centre.</summary>
    public static Vector2[] RoundedRect(float w, float h, float r, int cornerSteps = 3)
    {
        var pts = new List<Vector2>();
        var centres = new[] { new Vector2(w / 2 - r, -h / 2 + r), new Vector2(w / 2 - r, h / 2 - r), new Vector2(-w / 2 + r, h / 2 - r), new Vector2(-w / 2 + r, -h / 2 + r) };
        for (int c = 0; c < 4; c++)
        {
            for (int k = 0; k <= cornerSteps; k++)
            {
                float a = (-90f + c * 90f + 90f * k / cornerSteps) * MathUtil.Deg2Rad;
                pts.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }

        return pts.ToArray();
    }

    /// <summary>A regular polygon approximating a circle.</summary>
    public static Vector2[] Circle(float r, int n, float startDeg = 0f)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDeg + i * 360f / n) * MathUtil.Deg2Rad;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }

        return p;
    }

    private static float Handedness(Func<Vector2, float, Vector3> place)
    {
        var o = place(Vector2.Zero, 0f);
        var x = place(Vector2.UnitX, 0f) - o;
        var y = place(Vector2.UnitY, 0f) - o;
        var z = place(Vector2.Zero, 1f) - o;
        return Vector3.Dot(Vector3.Cross(x, y), z);
    }
}
