using System.Numerics;

namespace TruckGame.Desktop.Rendering;

/// <summary>The six planes of a view, for throwing away what the camera cannot see.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    public Frustum(Matrix4x4 viewProj)
    {
        // Planes straight from the combined matrix; row vectors, so the columns are the clip axes.
        var c1 = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var c2 = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var c3 = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var c4 = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        _planes =
        [
            Make(c4 + c1), Make(c4 - c1),
            Make(c4 + c2), Make(c4 - c2),
            Make(c4 + c3), Make(c4 - c3),
        ];
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool IntersectsSphere(Vector3 center, float radius)
    {
        foreach (var p in _planes)
        {
            if (Vector3.Dot(p.Normal, center) + p.D < -radius) return false;
        }

        return true;
    }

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
