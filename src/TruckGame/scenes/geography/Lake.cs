/*
 * Describes a lake as a turned ellipse, answering containment for placement checks and giving the
 * outline that the lake meshes are fanned from.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>An elliptical lake lying flat on the ground.</summary>
public sealed record Lake(string Name, Vector3 Center, float RadiusX, float RadiusZ, float Yaw)
{
    public bool Contains(Vector3 p, float margin = 0f)
    {
        // Undoing the yaw lets the plain axis-aligned ellipse test work; height is ignored.
        var local = Vector3.Transform(p - Center, Quaternion.Inverse(MathUtil.FromEuler(0f, Yaw, 0f)));
        float rx = RadiusX + margin, rz = RadiusZ + margin;
        return local.X * local.X / (rx * rx) + local.Z * local.Z / (rz * rz) <= 1f;
    }

    /// <summary>Outline points, counter-clockwise seen from above.</summary>
    public Vector3[] Outline(int segments)
    {
        var rot = MathUtil.FromEuler(0f, Yaw, 0f);
        var pts = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            // The angle runs backwards, so points go from +x towards -z, counter-clockwise from
            // above.
            float a = -i * MathF.Tau / segments;
            pts[i] = Center + Vector3.Transform(new Vector3(MathF.Cos(a) * RadiusX, 0, MathF.Sin(a) * RadiusZ), rot);
        }

        return pts;
    }
}
