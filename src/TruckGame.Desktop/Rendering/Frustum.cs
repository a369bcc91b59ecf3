using System.Numerics;

namespace TruckGame.Desktop.Rendering;

/// <summary>The six planes of a view, for throwing away what the camera cannot see.</summary>
public readonly struct Frustum
{
    // Six fields, not an array: a frustum is made per view per frame and must not allocate.
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProj)
    {
        // Planes straight from the combined matrix; row vectors, so the columns are the clip axes.
        var c1 = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var c2 = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var c3 = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var c4 = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c4 + c3);
        _far = Make(c4 - c3);
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool IntersectsSphere(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius) &&
        Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    private static bool Inside(in Plane p, Vector3 center, float radius) => Vector3.Dot(p.Normal, center) + p.D >= -radius;

    /// <summary>A world-space sphere around a mesh's bounds placed by a row-vector matrix.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Vector3 min, Vector3 max, Matrix4x4 world)
    {
        var c = Vector3.Transform((min + max) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float r = ((max - min) * 0.5f * new Vector3(sx, sy, sz)).Length();
        return (c, r);
    }
}
