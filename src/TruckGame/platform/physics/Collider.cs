using System.Numerics;
using Jitter2.Collision.Shapes;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest live <see cref="RigidBody"/> on its object
/// or an ancestor; without one it is static. A trigger reports overlaps instead of colliding.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// For a trigger: the layers of the colliders it reacts to. Loading points are left out unless a trigger
    /// asks for them.
    /// </summary>
    public int TriggerLayers = Layers.AllButLoadPoint;

    /// <summary>
    /// Friction and bounce of a static collider. A collider on a rigid body takes the body's
    /// <see cref="RigidBody.Material"/> instead.
    /// </summary>
    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value.Checked();
            if (Owner is null && Holder is not null) PhysicsWorld.ApplyMaterial(Holder, _material);
        }
    }

    /// <summary>The rigid body this collider is a shape of; null while static or not in the world.</summary>
    public RigidBody? Body => Owner;

    // ---- state kept by the physics world

    internal bool Registered;

    /// <summary>Queued for its shape to be (re)built before the next step or ray cast.</summary>
    internal bool Pending;

    internal RigidBody? Owner;

    /// <summary>The Jitter body that holds the shape: the owner's body, or a static body of its own.</summary>
    internal Jitter2.Dynamics.RigidBody? Holder;

    internal RigidBodyShape? Shape;

    /// <summary>Shape placement the shape was built for, relative to the frame object (owner's object, or own object).</summary>
    internal Vector3 BuiltCenter;

    internal Quaternion BuiltRotation = Quaternion.Identity;

    internal Vector3 BuiltScale = Vector3.One;

    /// <summary>For a static collider: the world pose its body was last placed at.</summary>
    internal Vector3 PlacedPosition;

    internal Quaternion PlacedRotation = Quaternion.Identity;

    /// <summary>For a static collider: its transform's world version when it was last placed; unchanged means unmoved.</summary>
    internal long PlacedVersion = -1;

    /// <summary>For a static solid collider: its slot in the wheels' grid; -1 when not in it.</summary>
    internal int GridSlot = -1;

    /// <summary>For a body's collider: the local versions between it and the body when its shape was built.</summary>
    internal long BuiltChainVersion = -1;

    /// <summary>Sum of the local versions from this collider's object up to, not including, <paramref name="frame"/>.</summary>
    internal long ChainVersion(SceneObject frame)
    {
        long v = 0;
        for (var t = Transform; t is not null && t.Object != frame; t = t.Parent) v += t.LocalVersion;
        return v;
    }

    /// <summary>
    /// The shape, centred at the origin of the collider's own axes, sized for the given world scale.
    /// A collider without one takes no part in the simulation (tests use such bare colliders).
    /// </summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    /// <summary>Centre of the shape in the object's local coordinates.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    internal virtual float Volume(Vector3 scale) => 0f;

    /// <summary>Principal moments per unit mass about the shape's centre, in its own axes.</summary>
    internal virtual Vector3 UnitInertia(Vector3 scale) => Vector3.Zero;

    /// <summary>Product of the local scales up the hierarchy; good for unsheared trees.</summary>
    internal Vector3 LossyScale()
    {
        var s = Vector3.One;
        for (var t = Transform; t is not null; t = t.Parent) s *= t.LocalScale;
        return Vector3.Abs(s);
    }

    /// <summary>Sets a shape property; a change rebuilds the shape before the next step.</summary>
    protected void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkShapeDirty();
    }

    protected void MarkShapeDirty()
    {
        if (Registered) Scene.Physics.MarkShapeDirty(this);
    }

    protected internal override void OnEnabled() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveCollider(this);

    protected internal override void OnCloned() => ResetPhysicsState();

    internal void ResetPhysicsState()
    {
        Registered = false;
        Pending = false;
        Owner = null;
        Holder = null;
        Shape = null;
        PlacedVersion = -1;
        BuiltChainVersion = -1;
        GridSlot = -1;
    }
}
