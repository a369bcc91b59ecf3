/*
 * Derives a sphere's physics shape, volume and inertia from one scaled radius, so the three agree
 * for a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Platform.Physics;

/// <summary>A sphere, local to its object; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// A negative radius counts as positive, and the floor of 0.001 keeps a zero one from giving an
    /// empty sphere; 0.5 at scale (1, 2, 3) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f);

    internal override RigidBodyShape? CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override float Volume(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override Vector3 UnitInertia(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        // Solid sphere of unit mass: two fifths of r squared about each axis, so 0.1 for r = 0.5.
        return new Vector3(0.4f * r * r);
    }
}
