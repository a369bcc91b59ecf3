using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Platform.Physics;

/// <summary>
/// A box, local to its object, whose four upright edges are rounded with <see cref="CornerRadius"/> seen from
/// above. Against a rounded corner a contact pushes partly sideways, so a body driven onto another's corner
/// glides round it instead of stopping dead the way two square corners do.
/// </summary>
public sealed class RoundedBoxCollider : Collider
{
    /// <summary>Points along each rounded edge's quarter circle (both ends included).</summary>
    private const int ArcPoints = 6;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private float _cornerRadius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    /// <summary>Radius of the upright edges in metres; at most half the shorter side takes effect.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetShape(ref _cornerRadius, value);
    }

    internal override Vector3 LocalCenter => _center;

    private (Vector3 Size, float Radius) Scaled(Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        float r = Math.Clamp(_cornerRadius * MathF.Max(scale.X, scale.Z), 0f, MathF.Min(s.X, s.Z) / 2f);
        return (s, r);
    }

    /// <summary>The outline seen from above, round the box, centred on its middle: (x, z) pairs.</summary>
    public static IReadOnlyList<Vector2> Outline(Vector2 size, float radius)
    {
        var pts = new List<Vector2>();
        var inner = size / 2f - new Vector2(radius);
        var signs = new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) };
        for (int k = 0; k < 4; k++)
        {
            var centre = inner * signs[k];
            float start = k * MathF.PI / 2f;
            for (int i = 0; i < ArcPoints; i++)
            {
                float a = start + i * (MathF.PI / 2f) / (ArcPoints - 1);
                pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }

        return pts;
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var (s, r) = Scaled(scale);
        if (r < 1e-3f) return new BoxShape(s.X, s.Y, s.Z);
        var points = new List<JVector>();
        foreach (var p in Outline(new Vector2(s.X, s.Z), r))
        {
            points.Add(new JVector(p.X, -s.Y / 2f, p.Y));
            points.Add(new JVector(p.X, s.Y / 2f, p.Y));
        }

        return new PointCloudShape(points);
    }

    internal override float Volume(Vector3 scale)
    {
        var (s, r) = Scaled(scale);
        return (s.X * s.Z - (4f - MathF.PI) * r * r) * s.Y;
    }

    // Close enough to the box's moments: the rounded edges take off little of the mass.
    internal override Vector3 UnitInertia(Vector3 scale)
    {
        var (s, _) = Scaled(scale);
        var q = s * s;
        return new Vector3(q.Y + q.Z, q.X + q.Z, q.X + q.Y) / 12f;
    }
}
