/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter2, and
 * builds a shape's matrix from its rotated, scaled axes.
 */
using System.Numerics;
using Jitter2.LinearMath;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>Conversions between System.Numerics and Jitter2's math types, kept in one place.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNum(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNum(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Rotation-and-scale matrix for a shape's local transformation.</summary>
    public static JMatrix ToJMatrix(Quaternion rotation, Vector3 scale)
    {
        // Scaling precedes turning: a quarter turn about z with scale (2, 1, 1) makes ex (0, 2,
        // 0).
        var ex = Vector3.Transform(Vector3.UnitX, rotation) * scale.X;
        var ey = Vector3.Transform(Vector3.UnitY, rotation) * scale.Y;
        var ez = Vector3.Transform(Vector3.UnitZ, rotation) * scale.Z;
        var cx = ex.ToJ();
        var cy = ey.ToJ();
        var cz = ez.ToJ();
        // Jitter transforms column vectors; as rows, these would turn the shape backwards.
        return JMatrix.FromColumns(cx, cy, cz);
    }
}
