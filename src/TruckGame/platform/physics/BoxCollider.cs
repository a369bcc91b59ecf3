/*
 * Feeds a box's edge lengths, multiplied by the world scale, to Jitter for collision and to
 * MassProperties for mass sharing and inertia.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Platform.Physics;

/// <summary>An oriented box, local to its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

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

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // Floors each edge at 0.001, so a zero size still gives a solid box.
        var s = Vector3.Max(_size * scale, new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override float Volume(Vector3 scale)
    {
        var s = _size * scale;
        return MathF.Abs(s.X * s.Y * s.Z);
    }

    internal override Vector3 UnitInertia(Vector3 scale)
    {
        var s = _size * scale;
        var q = s * s;
        // Squaring drops any sign; edges 2, 4, 6 give (52, 40, 20) / 12.
        return new Vector3(q.Y + q.Z, q.X + q.Z, q.X + q.Y) / 12f;
    }
}
