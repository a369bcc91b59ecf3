using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// The scene's physics world on Jitter2, stepped at a fixed rate by the engine. Components join and leave
/// it as they become live or not; shapes are (re)built lazily before the next step or ray cast.
/// </summary>
public sealed class PhysicsWorld : ITransformWatcher
{
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<Collider> _pending = new();
    private readonly Dictionary<IDynamicTreeProxy, Collider> _byShape = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerTracker _triggers;
    private readonly WheelSolver _wheelSolver;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayStartsOutside;
    private JWorld? _world;
    private bool _ownersDirty;

    // Filter state of the ray cast in progress (casts never nest).
    private int _rayMask;
    private bool _rayTriggers;

    // The static solid colliders by cell, for the wheels' rays.
    private readonly StaticGrid _statics = new();

    // Transforms of static colliders that moved since the last sync (told by the transforms themselves).
    private HashSet<Transform> _moved = new(ReferenceEqualityComparer.Instance);
    private HashSet<Transform> _movedNow = new(ReferenceEqualityComparer.Instance);

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _triggers = new TriggerTracker(this);
        WheelRays = new WheelRays(_statics);
        _wheelSolver = new WheelSolver(WheelRays);
        _rayPre = RayPre;
        // Like a pointer into a cab: a ray that starts inside a shape passes out of it unhindered.
        _rayStartsOutside = static r => r.Lambda > 0f;
    }

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Physics steps taken in this scene.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger overlaps being tracked now.</summary>
    public int TriggerPairCount => _triggers.Count;

    internal List<RigidBody> Bodies => _bodies;

    /// <summary>The wheels' ray casts, which look in the grid of static colliders rather than the broad-phase tree.</summary>
    internal WheelRays WheelRays { get; }

    /// <summary>Static solid colliders in the wheels' grid.</summary>
    internal int GridCount => _statics.Count;

    internal JWorld World => _world ??= CreateWorld();

    private JWorld CreateWorld()
    {
        var w = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            // Static bodies must be allowed to sleep, or Jitter updates each of them every step;
            // our own bodies are kept awake one by one (wheels and triggers need them).
            AllowDeactivation = true,
            // Our step is 1/50 s; two substeps keep contacts stiff.
            SubstepCount = 2,
            // Gravity is ours, added to the velocity before each step, so velocities read back are exact
            // (Jitter's own gravity and forces land one step late).
            Gravity = JVector.Zero,
        };
        w.BroadPhaseFilter = new SolidPairFilter(this);
        return w;
    }

    // ------------------------------------------------------------------ ray casts

    /// <summary>
    /// Casts a ray against colliders on the layers in the mask; the nearest hit wins. Triggers are skipped
    /// unless asked for, and so is any collider the ray starts inside. An infinite distance is allowed.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        int layerMask = Layers.AllButRayHidden, bool hitTriggers = false)
    {
        hit = default;
        Sync(full: true);
        if (_world is null) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        return CastRay(origin, direction / len, maxDistance, _rayStartsOutside, out hit);
    }

    public bool CastRay(Ray ray, float maxDistance, out RayHit hit, int layerMask = Layers.AllButRayHidden,
        bool hitTriggers = false) => CastRay(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, hitTriggers);

    private bool CastRay(Vector3 origin, Vector3 unitDir, float maxDistance, DynamicTree.RayCastFilterPost? post, out RayHit hit)
    {
        hit = default;
        var tree = World.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool ok = float.IsPositiveInfinity(maxDistance) || maxDistance >= float.MaxValue
            ? tree.RayCast(origin.ToJ(), unitDir.ToJ(), _rayPre, post, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJ(), unitDir.ToJ(), maxDistance, _rayPre, post, out proxy, out normal, out lambda);
        if (!ok || proxy is null || ColliderOf(proxy) is not { } c) return false;
        hit = new RayHit(origin + unitDir * lambda, normal.ToNum(), lambda, c);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (ColliderOf(proxy) is not { } c) return false;
        if (c.IsTrigger && !_rayTriggers) return false;
        return (_rayMask & (1 << (c.Object.Layer & 31))) != 0;
    }

    // ------------------------------------------------------------------ lookups used by helpers

    internal bool IsTriggerProxy(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { IsTrigger: true };

    /// <summary>The collider of a shape: a static one is its holder's tag, a body's is looked up.</summary>
    internal Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is RigidBodyShape { RigidBody.Tag: Collider own } shape && ReferenceEquals(own.Shape, shape)) return own;
        return _byShape.TryGetValue(proxy, out var c) ? c : null;
    }

    // ------------------------------------------------------------------ membership

    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
        MarkShapeDirty(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered) return;
        _triggers.Drop(c);
        Detach(c);
        c.Registered = false;
        _colliders.Remove(c);
    }

    internal void MarkShapeDirty(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        _bodies.Add(rb);
        CreateJitterBody(rb);
        _ownersDirty = true;
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _bodies.Remove(rb);
        foreach (var c in rb.AttachedColliders.ToArray())
        {
            _triggers.Drop(c);
            Detach(c);
            if (c.Registered) MarkShapeDirty(c);
        }

        rb.AttachedColliders.Clear();
        foreach (var w in rb.AttachedWheels)
        {
            w.Owner = null;
            w.ResetReadouts();
        }

        rb.AttachedWheels.Clear();
        if (rb.Jitter is not null && _world is not null) _world.Remove(rb.Jitter);
        rb.Jitter = null;
        rb.Parked = false;
        rb.ClearPendingForces();
        _ownersDirty = true;
    }

    internal void AddWheel(WheelCollider w)
    {
        if (w.Registered) return;
        w.Registered = true;
        _wheels.Add(w);
        w.ResetReadouts();
        _ownersDirty = true;
    }

    internal void RemoveWheel(WheelCollider w)
    {
        if (!w.Registered) return;
        w.Registered = false;
        _wheels.Remove(w);
        w.Owner?.AttachedWheels.Remove(w);
        w.Owner = null;
        w.ResetReadouts();
    }

    internal void ApplyMotionType(RigidBody rb)
    {
        Unpark(rb);
        var j = rb.Jitter!;
        j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        j.SetActivationState(true);
        rb.ClearPendingForces();
    }

    /// <summary>The centre of mass moved: every shape's offset and the body's position change.</summary>
    internal void RebuildShapes(RigidBody rb)
    {
        foreach (var c in rb.AttachedColliders) MarkShapeDirty(c);
        PlaceBody(rb, rb.Transform.Position, rb.Transform.Rotation);
    }

    private static RigidBody? ResolveOwner(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var comp in o.Components)
            {
                if (comp is RigidBody rb && rb.Registered) return rb;
            }
        }

        return null;
    }

    private void CreateJitterBody(RigidBody rb)
    {
        var j = World.CreateRigidBody();
        j.Tag = rb;
        j.Damping = (0f, 0f); // drag is ours, per second rather than per step
        j.DeactivationTime = TimeSpan.MaxValue;
        ApplyMaterial(j, rb.Material);
        rb.Jitter = j;
        PlaceBody(rb, rb.Transform.Position, rb.Transform.Rotation);
        j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic)
        {
            j.Velocity = rb.TakeStartVelocity().ToJ();
            j.AngularVelocity = rb.TakeStartAngularVelocity().ToJ();
        }

        rb.MassDirty = true;
    }

    internal static void ApplyMaterial(JBody body, PhysicsMaterial material)
    {
        body.Friction = material.Friction;
        body.Restitution = material.Restitution;
    }

    private static void PlaceBody(RigidBody rb, Vector3 pos, Quaternion rot)
    {
        var j = rb.Jitter!;
        j.Position = (pos + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        j.Orientation = rot.ToJ();
        rb.KnownPosition = pos;
        rb.KnownRotation = rot;
    }

    // ------------------------------------------------------------------ shapes

    private void Attach(Collider c)
    {
        var owner = ResolveOwner(c.Object);
        var frame = owner?.Object ?? c.Object;
        Placement(c, frame, out var center, out var rot, out var scale);
        c.BuiltCenter = center;
        c.BuiltRotation = rot;
        c.BuiltScale = scale;
        var baseShape = c.CreateShape(scale);
        if (baseShape is null)
        {
            c.Owner = owner;
            return;
        }

        var offset = owner is null ? center : center - owner.CenterOfMass;
        // A plain shape when it sits at the body's origin: its own exact ray and overlap tests are much faster.
        var shape = offset.LengthSquared() < 1e-12f && rot == Quaternion.Identity
            ? baseShape
            : new TransformedShape(baseShape, offset.ToJ(), JitterConvert.ToJMatrix(rot, Vector3.One));
        JBody holder;
        if (owner is null)
        {
            holder = World.CreateRigidBody();
            holder.Tag = c;
            holder.MotionType = MotionType.Static;
            var ft = frame.Transform;
            c.PlacedPosition = ft.Position;
            c.PlacedRotation = ft.Rotation;
            c.PlacedVersion = ft.WorldVersion;
            holder.Position = c.PlacedPosition.ToJ();
            holder.Orientation = c.PlacedRotation.ToJ();
            holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMaterial(holder, c.Material);
            ft.Watcher = this;
        }
        else
        {
            holder = owner.Jitter!;
            c.BuiltChainVersion = c.ChainVersion(owner.Object);
            holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.AttachedColliders.Add(c);
            owner.MassDirty = true;
        }

        c.Owner = owner;
        c.Holder = holder;
        c.Shape = shape;
        _byShape[shape] = c;
        if (owner is null) _statics.Add(c);
    }

    private void Detach(Collider c)
    {
        _statics.Remove(c);
        if (c.Shape is null)
        {
            c.Owner = null;
            c.Holder = null;
            return;
        }

        _byShape.Remove(c.Shape);
        var holder = c.Holder;
        if (c.Owner is null)
        {
            if (holder is not null && _world is not null && holder.World == _world) _world.Remove(holder);
            c.Shape = null;
            c.Holder = null;
            Unwatch(c.Object);
        }
        else
        {
            c.Owner.AttachedColliders.Remove(c);
            c.Owner.MassDirty = true;
            if (holder is not null && c.Owner.Jitter == holder) holder.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }

        c.Shape = null;
        c.Holder = null;
        c.Owner = null;
    }

    /// <summary>Where the collider's shape sits in the frame object's axes (unscaled, metres).</summary>
    private static void Placement(Collider c, SceneObject frame, out Vector3 center, out Quaternion rot, out Vector3 scale)
    {
        var ft = frame.Transform;
        var ct = c.Transform;
        var inv = Quaternion.Conjugate(ft.Rotation);
        center = Vector3.Transform(ct.ToWorldPoint(c.LocalCenter) - ft.Position, inv);
        rot = frame == c.Object ? Quaternion.Identity : Quaternion.Normalize(inv * ct.Rotation);
        scale = c.LossyScale();
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-6f;

    // ------------------------------------------------------------------ sync and step

    internal void Refresh() => Sync(full: false);

    /// <summary>Brings the Jitter world in line with the scene: owners, teleports, pending and moved shapes, masses.</summary>
    private void Sync(bool full)
    {
        if (_world is null && _colliders.Count == 0 && _bodies.Count == 0) return;
        if (_ownersDirty)
        {
            _ownersDirty = false;
            foreach (var c in _colliders)
            {
                if (ResolveOwner(c.Object) != c.Owner || (c.Shape is null && c.Holder is null)) MarkShapeDirty(c);
            }

            foreach (var w in _wheels)
            {
                var owner = ResolveOwner(w.Object);
                if (owner == w.Owner) continue;
                w.Owner?.AttachedWheels.Remove(w);
                w.Owner = owner;
                owner?.AttachedWheels.Add(w);
            }
        }

        foreach (var rb in _bodies)
        {
            // No longer carried: back in the world first, so a pose the game gave it since is applied on top.
            if (rb.Parked && !(rb.Carried && rb.IsKinematic)) Unpark(rb);
            var t = rb.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos == rb.KnownPosition && rot == rb.KnownRotation) continue;
            // A carried body is moved there by the step: putting it there would cost a broad-phase update at once.
            if (rb.Carried && rb.IsKinematic) continue;
            PlaceBody(rb, pos, rot);
            if (rb.IsKinematic)
            {
                rb.Jitter!.Velocity = JVector.Zero;
                rb.Jitter.AngularVelocity = JVector.Zero;
            }
        }

        RebuildPending();

        // Colliders on child objects that game code moves (a walker in the cab).
        foreach (var rb in _bodies)
        {
            var list = rb.AttachedColliders;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Nothing between it and its body changed: its place on the body is as built.
                long chain = c.ChainVersion(rb.Object);
                if (chain == c.BuiltChainVersion) continue;
                Placement(c, rb.Object, out var center, out var rot, out var scale);
                if (Near(center, c.BuiltCenter) && Near(rot, c.BuiltRotation) && Near(scale, c.BuiltScale))
                {
                    c.BuiltChainVersion = chain;
                    continue;
                }

                MarkShapeDirty(c);
            }
        }

        RebuildPending();

        if (full) SyncStatics();

        foreach (var rb in _bodies)
        {
            if (!rb.MassDirty) continue;
            rb.MassDirty = false;
            var inertia = MassProperties.Inertia(rb);
            rb.InertiaTensor = inertia;
            rb.InverseInertiaLocal = MassProperties.Invert(inertia);
            rb.Jitter!.SetMassInertia(new JSymmetricMatrix(inertia.M11, inertia.M12, inertia.M13, inertia.M22, inertia.M23, inertia.M33), rb.Mass, false);
        }
    }

    private void RebuildPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var c in batch)
        {
            c.Pending = false;
            if (!c.Registered) continue;
            Detach(c);
            Attach(c);
        }
    }

    /// <summary>Static colliders follow their objects when game code moves them: only those their transforms report moved.</summary>
    private void SyncStatics()
    {
        if (_moved.Count > 0)
        {
            (_moved, _movedNow) = (_movedNow, _moved);
            foreach (var t in _movedNow)
            {
                var components = t.Object.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is Collider { Registered: true } c) SyncStatic(c);
                }
            }

            _movedNow.Clear();
        }

        RebuildPending();
    }

    private void SyncStatic(Collider c)
    {
        if (c.Owner is not null || c.Holder is null) return;
        var t = c.Transform;
        if (t.WorldVersion == c.PlacedVersion) return;
        var pos = t.Position;
        var rot = t.Rotation;
        c.PlacedVersion = t.WorldVersion;
        if (pos == c.PlacedPosition && rot == c.PlacedRotation) return;
        if (!Near(c.LossyScale(), c.BuiltScale))
        {
            MarkShapeDirty(c);
            return;
        }

        c.PlacedPosition = pos;
        c.PlacedRotation = rot;
        c.Holder.Position = pos.ToJ();
        c.Holder.Orientation = rot.ToJ();
        _statics.Update(c);
    }

    void ITransformWatcher.Moved(Transform transform) => _moved.Add(transform);

    // An object with no static collider left needs watching no more.
    private void Unwatch(SceneObject o)
    {
        if (o.Transform.Watcher != this) return;
        foreach (var comp in o.Components)
        {
            if (comp is Collider { Owner: null, Holder: not null }) return;
        }

        o.Transform.Watcher = null;
    }

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        if (_world is null && _colliders.Count == 0 && _bodies.Count == 0 && _wheels.Count == 0) return;
        var world = World;
        var parts = DetailedTimes;
        long mark = parts is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        Sync(full: true);
        parts?.Lap(PhysicsPart.Sync, ref mark);

        foreach (var rb in _bodies)
        {
            if (rb.IsKinematic && !rb.Carried) continue;
            // Where the step starts from, for drawing in-between poses until the next step.
            if (rb.Parked)
            {
                rb.StepStartPosition = rb.CarriedPosition;
                rb.StepStartRotation = rb.CarriedRotation;
                rb.HasStepStart = true;
                continue;
            }

            var j0 = rb.Jitter!;
            rb.StepStartRotation = Quaternion.Normalize(j0.Orientation.ToNum());
            rb.StepStartPosition = j0.Position.ToNum() - Vector3.Transform(rb.CenterOfMass, rb.StepStartRotation);
            rb.HasStepStart = true;
        }

        foreach (var rb in _bodies)
        {
            if (rb.Carried && rb.IsKinematic) Carry(rb, dt);
        }

        // The body does not turn between its forces and its wheels: one world inertia serves both.
        foreach (var rb in _bodies) rb.StepInverseInertia = rb.WorldInverseInertia();
        foreach (var rb in _bodies) ApplyPendingForces(rb, Gravity, dt);
        parts?.Lap(PhysicsPart.Forces, ref mark);
        _wheelSolver.Solve(_bodies, dt, parts);
        parts?.Lap(PhysicsPart.WheelSolve, ref mark);

        world.Step(dt, false);
        StepCount++;
        parts?.Lap(PhysicsPart.Solver, ref mark);

        foreach (var rb in _bodies)
        {
            if (rb.IsKinematic) continue;
            var j = rb.Jitter!;
            var rot = Quaternion.Normalize(j.Orientation.ToNum());
            var t = rb.Transform;
            t.Position = j.Position.ToNum() - Vector3.Transform(rb.CenterOfMass, rot);
            t.Rotation = rot;
            rb.KnownPosition = t.Position;
            rb.KnownRotation = t.Rotation;
        }

        parts?.Lap(PhysicsPart.Readback, ref mark);
        _triggers.Update();
        parts?.Lap(PhysicsPart.Triggers, ref mark);
    }

    /// <summary>The benchmark's timer when it asks for the physics step's parts; null otherwise.</summary>
    private FramePhaseTimes? DetailedTimes => Scene.Engine.PhaseTimes is { Detailed: true } t ? t : null;


    /// <summary>
    /// Puts each moving body's object at the pose between its last two steps that the time left over
    /// in the frame calls for, so motion looks even when frames and steps do not line up.
    /// </summary>
    internal void Interpolate(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        var parts = DetailedTimes;
        long mark = parts is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        InterpolateBodies(alpha);
        parts?.Lap(PhysicsPart.Interpolate, ref mark);
    }

    private void InterpolateBodies(float alpha)
    {
        foreach (var rb in _bodies)
        {
            if ((rb.IsKinematic && !rb.Carried) || !rb.HasStepStart || rb.Jitter is null) continue;
            // A pose set by the game since the last step is a teleport the next step takes up: keep it.
            if (rb.Transform.Position != rb.KnownPosition || rb.Transform.Rotation != rb.KnownRotation) continue;
            Quaternion rot;
            Vector3 pos;
            if (rb.IsKinematic)
            {
                // Carried: the step took it to the pose its object was given, exactly that.
                rot = rb.CarriedRotation;
                pos = rb.CarriedPosition;
            }
            else
            {
                var j = rb.Jitter;
                rot = Quaternion.Normalize(j.Orientation.ToNum());
                pos = j.Position.ToNum() - Vector3.Transform(rb.CenterOfMass, rot);
            }

            var t = rb.Transform;
            t.Position = Vector3.Lerp(rb.StepStartPosition, pos, alpha);
            t.Rotation = Quaternion.Slerp(rb.StepStartRotation, rot, alpha);
            rb.KnownPosition = t.Position;
            rb.KnownRotation = t.Rotation;
        }
    }

    // The velocities that take a carried body from where the physics has it to its object's pose in one step.
    private void Carry(RigidBody rb, float dt)
    {
        var j = rb.Jitter!;
        var t = rb.Transform;
        var rot = t.Rotation;
        var target = t.Position + Vector3.Transform(rb.CenterOfMass, rot);
        // One that sets off no triggers needs no body in the world at all while carried: it waits out of the way.
        if (rb.Parked || !rb.EntersTriggers)
        {
            var from = rb.Parked ? rb.CarriedPosition + Vector3.Transform(rb.CenterOfMass, rb.CarriedRotation) : j.Position.ToNum();
            rb.CarriedVelocity = (target - from) / dt;
            if (!rb.Parked) Park(rb);
            rb.KnownPosition = rb.CarriedPosition = t.Position;
            rb.KnownRotation = rb.CarriedRotation = rot;
            return;
        }

        j.Velocity = ((target - j.Position.ToNum()) / dt).ToJ();
        var turn = rot * Quaternion.Conjugate(Quaternion.Normalize(j.Orientation.ToNum()));
        if (turn.W < 0f) turn = -turn;
        float sin = new Vector3(turn.X, turn.Y, turn.Z).Length();
        float angle = 2f * MathF.Atan2(sin, turn.W);
        j.AngularVelocity = (sin > 1e-9f ? new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt) : Vector3.Zero).ToJ();
        rb.KnownPosition = rb.CarriedPosition = t.Position;
        rb.KnownRotation = rb.CarriedRotation = rot;
    }

    // Parked bodies sit each in a place of its own far below and beyond any map, where no ray or body comes.
    private const float ParkX = 1e6f, ParkDepth = -1e4f, ParkSpacing = 50f;
    private const int ParkSlots = 4096;
    private int _nextParkSlot;

    private void Park(RigidBody rb)
    {
        if (rb.ParkSlot < 0) rb.ParkSlot = _nextParkSlot++ % ParkSlots;
        var j = rb.Jitter!;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        j.Position = new Vector3(ParkX + rb.ParkSlot * ParkSpacing, ParkDepth, 0f).ToJ();
        j.SetActivationState(false);
        rb.Parked = true;
    }

    // Back where it was carried to, awake, before anything else reads or moves its physics body.
    private static void Unpark(RigidBody rb)
    {
        if (!rb.Parked) return;
        rb.Parked = false;
        var j = rb.Jitter!;
        j.Position = (rb.CarriedPosition + Vector3.Transform(rb.CenterOfMass, rb.CarriedRotation)).ToJ();
        j.Orientation = rb.CarriedRotation.ToJ();
        j.Velocity = rb.CarriedVelocity.ToJ();
        j.AngularVelocity = JVector.Zero;
        j.SetActivationState(true);
    }

    private static void ApplyPendingForces(RigidBody rb, Vector3 gravity, float dt)
    {
        if (rb.IsKinematic)
        {
            rb.ClearPendingForces();
            return;
        }

        // Applied to the velocity here rather than through Jitter's force, which acts one step late.
        var j = rb.Jitter!;
        var v = j.Velocity.ToNum();
        var w = j.AngularVelocity.ToNum();
        rb.StepStartVelocity = v;
        rb.StepStartAngularVelocity = w;
        v += (rb.PendingForce / rb.Mass + rb.PendingAcceleration + (rb.UseGravity ? gravity : Vector3.Zero)) * dt;
        w += (Vector3.Transform(rb.PendingTorque, rb.StepInverseInertia) + rb.PendingAngularAcceleration) * dt;
        if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
        if (rb.AngularDrag > 0f) w /= 1f + rb.AngularDrag * dt;
        j.Velocity = v.ToJ();
        j.AngularVelocity = w.ToJ();
        rb.ClearPendingForces();
    }

    internal void Clear()
    {
        foreach (var c in _colliders)
        {
            if (c.Transform.Watcher == this) c.Transform.Watcher = null;
            c.ResetPhysicsState();
        }

        _moved.Clear();
        _movedNow.Clear();
        foreach (var rb in _bodies)
        {
            rb.Jitter = null;
            rb.Parked = false;
            rb.Registered = false;
            rb.AttachedColliders.Clear();
            rb.AttachedWheels.Clear();
        }

        foreach (var w in _wheels)
        {
            w.Owner = null;
            w.Registered = false;
        }

        _colliders.Clear();
        _bodies.Clear();
        _wheels.Clear();
        _pending.Clear();
        _byShape.Clear();
        _statics.Clear();
        _triggers.Clear();
        _world?.Dispose();
        _world = null;
    }
}
