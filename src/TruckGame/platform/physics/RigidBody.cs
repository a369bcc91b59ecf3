using System.Numerics;
using Jitter2.Dynamics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// A simulated body. Its colliders are those on its object and on child objects (up to another body).
/// A dynamic body writes its pose to its object after each physics step; setting the object's transform
/// moves the body (a teleport). A kinematic body follows its object and still raises triggers.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Matrix4x4 _inertia = Matrix4x4.Identity;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    /// <summary>Linear drag per second: velocity loses this fraction per second (roughly).</summary>
    public float Drag;

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Kilograms; may change at any time (a loaded mixer gets heavier).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            if (_mass == value) return;
            _mass = value;
            MassDirty = true;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (Jitter is not null) Scene.Physics.ApplyMotionType(this);
        }
    }

    public bool UseGravity = true;

    /// <summary>
    /// Whether its colliders set off trigger volumes. Off for bodies the game's triggers must never see (traffic):
    /// they still collide with everything as solids.
    /// </summary>
    public bool EntersTriggers = true;

    /// <summary>
    /// A kinematic body that game code carries along smoothly (far traffic): each step the physics moves it to its
    /// object's pose at the velocity that takes it there, as it would move anything it pushed, rather than putting
    /// it there; its wheels cast no rays and take no forces, and keep what they last read (they are only drawn).
    /// </summary>
    public bool Carried;

    /// <summary>Friction and bounce of every collider of this body.</summary>
    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value.Checked();
            if (Jitter is not null) PhysicsWorld.ApplyMaterial(Jitter, _material);
        }
    }

    /// <summary>Centre of mass in the object's local coordinates; a truck sits it low for stability.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            if (Jitter is not null) Scene.Physics.RebuildShapes(this);
        }
    }

    public Vector3 CentreOfMass => Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation);

    /// <summary>Metres per second in world space; zero while kinematic, unless carried (then the step's own).</summary>
    public Vector3 Velocity
    {
        get => Parked ? CarriedVelocity : Jitter is not null && (!_isKinematic || Carried) ? Jitter.Velocity.ToNum() : _velocity;
        set
        {
            if (_isKinematic) return;
            if (Jitter is not null) Jitter.Velocity = value.ToJ();
            else _velocity = value;
        }
    }

    /// <summary>Radians per second in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter is not null && !_isKinematic ? Jitter.AngularVelocity.ToNum() : _angularVelocity;
        set
        {
            if (_isKinematic) return;
            if (Jitter is not null) Jitter.AngularVelocity = value.ToJ();
            else _angularVelocity = value;
        }
    }

    public float Speed => Velocity.Length();

    /// <summary>Inertia tensor about the centre of mass in the object's axes (kg m², the 3x3 part).</summary>
    public Matrix4x4 InertiaTensor
    {
        get
        {
            BringUpToDate();
            return _inertia;
        }
        internal set => _inertia = value;
    }

    public IReadOnlyList<Collider> Colliders => AttachedColliders;

    public IReadOnlyList<WheelCollider> Wheels => AttachedWheels;

    public void ApplyForce(Vector3 force, ForceKind mode = ForceKind.Force)
    {
        if (_isKinematic || !IsActive) return;
        switch (mode)
        {
            case ForceKind.Force: PendingForce += force; break;
            case ForceKind.Acceleration: PendingAcceleration += force; break;
            case ForceKind.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void ApplyForceAt(Vector3 force, Vector3 position, ForceKind mode = ForceKind.Force)
    {
        if (_isKinematic || !IsActive) return;
        var torque = Vector3.Cross(position - CentreOfMass, force);
        ApplyForce(force, mode);
        ApplyTorque(torque, mode);
    }

    /// <summary>A torque in world space (newton-metres for Force).</summary>
    public void ApplyTorque(Vector3 torque, ForceKind mode = ForceKind.Force)
    {
        if (_isKinematic || !IsActive) return;
        switch (mode)
        {
            case ForceKind.Force: PendingTorque += torque; break;
            case ForceKind.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceKind.Impulse:
                BringUpToDate();
                AngularVelocity += Vector3.Transform(torque, WorldInverseInertia());
                break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 VelocityAt(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - CentreOfMass);

    // ---- state kept by the physics world

    internal Jitter2.Dynamics.RigidBody? Jitter;

    internal bool Registered;

    internal bool MassDirty = true;

    internal List<Collider> AttachedColliders = new();

    internal List<WheelCollider> AttachedWheels = new();

    /// <summary>The static colliders in the cells under its wheels, as the wheels' rays last looked them up.</summary>
    internal GroundCells? GroundCells;

    internal Vector3 PendingForce;

    internal Vector3 PendingTorque;

    internal Vector3 PendingAcceleration;

    internal Vector3 PendingAngularAcceleration;

    /// <summary>The object's pose as the physics last wrote or read it; any other value is a teleport.</summary>
    internal Vector3 KnownPosition;

    internal Quaternion KnownRotation = Quaternion.Identity;

    /// <summary>The pose the last step started from; the drawn pose lies between it and the step's result.</summary>
    internal Vector3 StepStartPosition;

    internal Quaternion StepStartRotation = Quaternion.Identity;

    internal bool HasStepStart;

    /// <summary>Where a carried body's object was put for the step under way: where the step takes it.</summary>
    internal Vector3 CarriedPosition;

    internal Quaternion CarriedRotation = Quaternion.Identity;

    /// <summary>
    /// Carried and set off no triggers: its physics body waits out of the way, asleep, so the solver has nothing
    /// of it to do; where it is carried to lives here alone until it turns physics again.
    /// </summary>
    internal bool Parked;

    /// <summary>Its own place out of the way (none until first parked): two parked bodies never overlap.</summary>
    internal int ParkSlot = -1;

    /// <summary>The velocity of a parked body's centre of mass over the last step.</summary>
    internal Vector3 CarriedVelocity;

    /// <summary>Velocity as the last step left it, before this step's gravity and forces (what springs damp).</summary>
    internal Vector3 StepStartVelocity;

    internal Vector3 StepStartAngularVelocity;

    /// <summary>Inverse of <see cref="InertiaTensor"/> in the body's axes.</summary>
    internal Matrix4x4 InverseInertiaLocal = Matrix4x4.Identity;

    /// <summary>The world inverse inertia at the start of the step under way (set as the step begins).</summary>
    internal Matrix4x4 StepInverseInertia = Matrix4x4.Identity;

    /// <summary>Shapes and mass properties changed since the last step are applied now.</summary>
    private void BringUpToDate()
    {
        if (MassDirty && Registered) Scene.Physics.Refresh();
    }

    internal Vector3 TakeStartVelocity()
    {
        var v = _velocity;
        _velocity = Vector3.Zero;
        return v;
    }

    internal Vector3 TakeStartAngularVelocity()
    {
        var w = _angularVelocity;
        _angularVelocity = Vector3.Zero;
        return w;
    }

    /// <summary>Inverse inertia in world axes, as a row-vector matrix (apply with Vector3.Transform).</summary>
    internal Matrix4x4 WorldInverseInertia()
    {
        var r = Matrix4x4.CreateFromQuaternion(Jitter is not null ? Jitter.Orientation.ToNum() : Transform.Rotation);
        // Row-vector convention: v * R^T * I^-1 * R is the world-space product.
        return Matrix4x4.Transpose(r) * InverseInertiaLocal * r;
    }

    /// <summary>The pose the physics has the object at after the last step (its drawn pose lies between two of these).</summary>
    internal void SteppedPose(out Vector3 position, out Quaternion rotation)
    {
        if (_isKinematic && Carried)
        {
            position = CarriedPosition;
            rotation = CarriedRotation;
            return;
        }

        if (Jitter is null)
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
            return;
        }

        rotation = Quaternion.Normalize(Jitter.Orientation.ToNum());
        position = Jitter.Position.ToNum() - Vector3.Transform(_centerOfMass, rotation);
    }

    internal void ClearPendingForces()
    {
        PendingForce = PendingTorque = PendingAcceleration = PendingAngularAcceleration = Vector3.Zero;
    }

    protected internal override void OnEnabled() => Scene.Physics.AddBody(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveBody(this);

    protected internal override void OnCloned()
    {
        Jitter = null;
        Registered = false;
        MassDirty = true;
        // A copy starts with none of the original's shapes; the world attaches its own.
        AttachedColliders = new List<Collider>();
        AttachedWheels = new List<WheelCollider>();
        GroundCells = null;
        Parked = false;
        ParkSlot = -1;
        ClearPendingForces();
    }
}
