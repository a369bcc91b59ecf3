using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Platform.Physics;

/// <summary>A capsule along the object's local y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    internal override Vector3 LocalCenter => _center;

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z), 1e-3f);
        float h = MathF.Abs(_height) * scale.Y;
        return (r, MathF.Max(h - 2f * r, 0f));
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var (r, len) = Scaled(scale);
        // Jitter's capsule lies along its own y axis too.
        return new CapsuleShape(r, len);
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, len) = Scaled(scale);
        return MathF.PI * r * r * (len + 4f / 3f * r);
    }

    internal override Vector3 UnitInertia(Vector3 scale)
    {
        // A cylinder of the full height is close enough for game bodies.
        var (r, len) = Scaled(scale);
        float h = len + 2f * r;
        float side = (3f * r * r + h * h) / 12f;
        return new Vector3(side, 0.5f * r * r, side);
    }
}
