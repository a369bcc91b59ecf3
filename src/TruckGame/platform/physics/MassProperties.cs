using System.Numerics;

namespace TruckGame.Platform.Physics;

/// <summary>Inertia of a body from its solid colliders, with the body's mass spread by volume.</summary>
internal static class MassProperties
{
    /// <summary>Inertia tensor about the centre of mass, in the body's axes (row-vector matrix, 3x3 used).</summary>
    public static Matrix4x4 Inertia(RigidBody body)
    {
        float total = 0f;
        foreach (var c in body.AttachedColliders)
        {
            if (!c.IsTrigger) total += c.Volume(c.BuiltScale);
        }

        float mass = body.Mass;
        if (!(total > 1e-9f))
        {
            // No solid shape: treat it as a metre cube so it still turns sensibly.
            float k = mass / 6f;
            return Diagonal(new Vector3(k));
        }

        var sum = new Matrix4x4();
        foreach (var c in body.AttachedColliders)
        {
            if (c.IsTrigger) continue;
            float m = mass * c.Volume(c.BuiltScale) / total;
            var own = Diagonal(c.UnitInertia(c.BuiltScale) * m);
            var r = Matrix4x4.CreateFromQuaternion(c.BuiltRotation);
            var rotated = Matrix4x4.Transpose(r) * own * r;
            var d = c.BuiltCenter - body.CenterOfMass;
            // Parallel axes: m (|d|² E - d dᵀ).
            float dd = d.LengthSquared();
            var shift = new Matrix4x4(
                dd - d.X * d.X, -d.X * d.Y, -d.X * d.Z, 0,
                -d.Y * d.X, dd - d.Y * d.Y, -d.Y * d.Z, 0,
                -d.Z * d.X, -d.Z * d.Y, dd - d.Z * d.Z, 0,
                0, 0, 0, 0);
            sum += rotated + shift * m;
        }

        sum.M44 = 1f;
        return sum;
    }

    public static Matrix4x4 Diagonal(Vector3 d) => new(d.X, 0, 0, 0, 0, d.Y, 0, 0, 0, 0, d.Z, 0, 0, 0, 0, 1);

    public static Matrix4x4 Invert(Matrix4x4 m)
    {
        m.M14 = m.M24 = m.M34 = m.M41 = m.M42 = m.M43 = 0f;
        m.M44 = 1f;
        return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
    }
}
