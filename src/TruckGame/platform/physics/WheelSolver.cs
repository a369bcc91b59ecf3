using System.Numerics;
using Jitter2.LinearMath;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// Suspension and tyre forces of every body's wheels for one step. A spring is measured along the body's
/// up axis but pushes along the ground's normal, as the wheel's linkage takes the rest; a bump stop stops
/// the body sinking past full compression; grip is solved as impulses at the
/// contact points (a few sequential passes over the wheels of a body) against the velocity the body
/// will have after gravity, inside a friction ellipse. Solving for velocity, not pushing with forces,
/// is what lets a parked truck stand without creeping and a braking one stop without shaking.
/// </summary>
internal sealed class WheelSolver
{
    private const int Iterations = 8;

    /// <summary>Sideways speed at the contact (m/s) above which a tyre skids rather than grips.</summary>
    private const float SkidSpeed = 1.5f;

    /// <summary>
    /// Share of its grip a tyre keeps while it skids sideways. Lower than gripping, as rubber is; it is also what
    /// lets a truck knocked sideways by a wall slide instead of being tripped over its own wheels.
    /// </summary>
    private const float SkidGrip = 0.6f;

    /// <summary>Share of the bump-stop overlap removed per step.</summary>
    private const float BumpBias = 0.2f;

    private readonly WheelRays _rays;
    private Contact[] _contacts = new Contact[8];

    // Where each wheel of the body being solved hangs from, found once for its ground look-up and its ray.
    private Vector3[] _attach = new Vector3[8];

    public WheelSolver(WheelRays rays) => _rays = rays;

    // Set for the step when a benchmark splits the step's time: the rays are timed on their own.
    private FramePhaseTimes? _times;

    public void Solve(List<RigidBody> bodies, float dt, FramePhaseTimes? times = null)
    {
        _times = times;
        long start = times is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        _rays.BeginStep(bodies);
        times?.Move(PhysicsPart.WheelSolve, PhysicsPart.WheelRays, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        foreach (var rb in bodies)
        {
            if (rb.AttachedWheels.Count == 0 || rb.Jitter is null || rb.Carried) continue;
            SolveBody(rb, dt);
        }
    }

    private void SolveBody(RigidBody rb, float dt)
    {
        var j = rb.Jitter!;
        var com = j.Position.ToNum();
        var rot = j.Orientation.ToNum();
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var bodyFwd = Vector3.Transform(Vector3.UnitZ, rot);
        bool dynamic = !rb.IsKinematic;
        var v = dynamic ? j.Velocity.ToNum() : Vector3.Zero;
        var w = dynamic ? j.AngularVelocity.ToNum() : Vector3.Zero;
        var v0 = dynamic ? rb.StepStartVelocity : Vector3.Zero;
        var w0 = dynamic ? rb.StepStartAngularVelocity : Vector3.Zero;
        float invM = 1f / rb.Mass;
        var invI = rb.StepInverseInertia;

        if (_contacts.Length < rb.AttachedWheels.Count) _contacts = new Contact[rb.AttachedWheels.Count * 2];
        FindGround(rb, up);
        int n = 0;
        var wheels = rb.AttachedWheels;
        for (int k = 0; k < wheels.Count; k++)
        {
            if (!Gather(rb, wheels[k], _attach[k], com, up, bodyFwd, v0, w0, invM, invI, dt, ref _contacts[n])) continue;
            n++;
        }

        if (!dynamic)
        {
            for (int i = 0; i < n; i++) _contacts[i].Wheel.AngularSpeed = 0f;
            return;
        }

        // The velocity already holds this step's gravity; add the springs, then solve grip against it.
        // Pushing along the body's tilted up axis instead would drive a pitched truck along a flat road.
        var vp = v;
        var wp = w;
        for (int i = 0; i < n; i++)
        {
            ref var c = ref _contacts[i];
            Apply(ref vp, ref wp, c.Normal * c.SpringImpulse, c.R, invM, invI);
        }

        for (int it = 0; it < Iterations; it++)
        {
            var vBefore = vp;
            var wBefore = wp;
            bool moved = false;
            for (int i = 0; i < n; i++) moved |= SolveContact(ref _contacts[i], ref vp, ref wp, invM, invI);
            // A pass that changed nothing, to the bit, would be repeated exactly by every pass after it.
            if (!moved && Same(vBefore, vp) && Same(wBefore, wp)) break;
        }

        j.Velocity = vp.ToJ();
        j.AngularVelocity = wp.ToJ();

        for (int i = 0; i < n; i++)
        {
            ref var c = ref _contacts[i];
            PushGround(ref c);
            Finish(ref c, vp, wp, dt);
        }
    }

    // One look-up of what lies under all the body's wheels, which each wheel's ray then tests.
    private void FindGround(RigidBody rb, Vector3 up)
    {
        long start = _times is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var wheels = rb.AttachedWheels;
        if (_attach.Length < wheels.Count) _attach = new Vector3[wheels.Count * 2];
        for (int k = 0; k < wheels.Count; k++)
        {
            var wheel = wheels[k];
            var attach = _attach[k] = wheel.Transform.Position;
            var end = attach - up * Reach(wheel);
            min = Vector3.Min(min, Vector3.Min(attach, end));
            max = Vector3.Max(max, Vector3.Max(attach, end));
        }

        // A centimetre round, so rounding never leaves the end of a ray outside the box.
        _rays.BeginBody(rb, min - new Vector3(0.01f), max + new Vector3(0.01f));
        _times?.Move(PhysicsPart.WheelSolve, PhysicsPart.WheelRays, System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    private static float Reach(WheelCollider wheel) => MathF.Max(wheel.SuspensionDistance, 0f) + MathF.Max(wheel.Radius, 0.01f);

    /// <summary>Casts the wheel's ray and fills its contact; false (and read-outs for the air) on a miss.</summary>
    private bool Gather(RigidBody rb, WheelCollider wheel, Vector3 attach, Vector3 com, Vector3 up, Vector3 bodyFwd, Vector3 v, Vector3 w,
        float invM, in Matrix4x4 invI, float dt, ref Contact c)
    {
        float travel = MathF.Max(wheel.SuspensionDistance, 0f);
        float radius = MathF.Max(wheel.Radius, 0.01f);
        long start = _times is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        bool grounded = _rays.Cast(attach, -up, travel + radius, out var hit);
        _times?.Move(PhysicsPart.WheelSolve, PhysicsPart.WheelRays, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        if (!grounded)
        {
            InAir(wheel, travel, radius, dt);
            return false;
        }

        float hang = hit.Distance - radius; // wheel centre below the mount; negative = against the bump stop
        float compression = travel - MathF.Max(hang, 0f);
        var normal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : up;
        var r = hit.Point - com;
        var ground = hit.Collider.Body;
        var groundVel = ground is not null && ground != rb ? ground.VelocityAt(hit.Point) : Vector3.Zero;
        var rel = v + Vector3.Cross(w, r) - groundVel;
        // Sliding along the ground does not change the spring's length; only motion along the normal does.
        float compressionSpeed = -Vector3.Dot(rel, normal) / MathF.Max(Vector3.Dot(up, normal), 0.2f);
        float spring = MathF.Max(0f, wheel.SpringRate * compression + wheel.Damper * compressionSpeed);

        var steer = Quaternion.CreateFromAxisAngle(up, -wheel.SteerAngle * MathUtil.Deg2Rad);
        var wheelFwd = Vector3.Transform(bodyFwd, steer);
        var fwd = wheelFwd - normal * Vector3.Dot(wheelFwd, normal);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : bodyFwd;
        var side = Vector3.Normalize(Vector3.Cross(fwd, normal)); // the driver's right

        // Filled in place: the contact is too big to build aside and copy over.
        c = default;
        c.Wheel = wheel;
        c.Hit = hit;
        c.Ground = ground is not null && ground != rb && !ground.IsKinematic ? ground : null;
        c.GroundVelocity = groundVel;
        c.R = r;
        c.Normal = normal;
        c.Fwd = fwd;
        c.Side = side;
        c.Radius = radius;
        c.Hang = hang;
        c.Compression = travel - hang;
        c.SpringImpulse = spring * dt;
        c.BumpTarget = hang < 0f ? BumpBias * -hang / dt : 0f;
        c.Bump = hang < 0f;
        c.MassUp = EffectiveMass(r, normal, invM, invI);
        c.MassFwd = EffectiveMass(r, fwd, invM, invI);
        c.MassSide = EffectiveMass(r, side, invM, invI);
        c.DriveImpulse = wheel.MotorTorque / radius * dt;
        c.BrakeHold = (MathF.Abs(wheel.BrakeTorque) / radius) * dt;
        c.RollingResistance = wheel.RollingResistance;
        c.ForwardGrip = MathF.Max(wheel.ForwardFriction, 0f);
        c.SideGrip = MathF.Max(wheel.SidewaysFriction, 0f);
        c.Skidding = MathF.Abs(Vector3.Dot(rel, side)) > SkidSpeed;
        return true;
    }

    /// <summary>One pass over a contact; true when any impulse it holds came out different.</summary>
    // Kept a call of its own: inlined into the passes' loop (as a hot profile may have it) it ran a third slower.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool SolveContact(ref Contact c, ref Vector3 vp, ref Vector3 wp, float invM, in Matrix4x4 invI)
    {
        var before = (c.BumpImpulse, c.BrakeImpulse, c.LateralImpulse, c.AppliedLong, c.AppliedLat);
        var rel = vp + Vector3.Cross(wp, c.R) - c.GroundVelocity;
        if (c.Bump)
        {
            // The body may not sink further: velocity off the ground at least the push-out speed.
            float vn = Vector3.Dot(rel, c.Normal);
            float old = c.BumpImpulse;
            c.BumpImpulse = MathF.Max(0f, old + (c.BumpTarget - vn) * c.MassUp);
            Apply(ref vp, ref wp, c.Normal * (c.BumpImpulse - old), c.R, invM, invI);
            rel = vp + Vector3.Cross(wp, c.R) - c.GroundVelocity;
        }

        float load = MathF.Max(0f, c.SpringImpulse + c.BumpImpulse); // newton-seconds this step
        float brakeLimit = c.BrakeHold + c.RollingResistance * load;

        // Rolling direction: brake and rolling resistance hold the speed at zero within their limit.
        float vl = Vector3.Dot(rel, c.Fwd);
        float brake = Math.Clamp(c.BrakeImpulse + -vl * c.MassFwd, -brakeLimit, brakeLimit);
        // Across: grip takes all the sideways speed, within the friction limit below.
        float vs = Vector3.Dot(rel, c.Side);
        float lat = c.LateralImpulse + -vs * c.MassSide;

        float wantLong = c.DriveImpulse + brake;
        float maxLong = c.ForwardGrip * load;
        float maxLat = c.SideGrip * load * (c.Skidding ? SkidGrip : 1f);
        // Inside the ellipse (the common case) its root is not needed: the root of a square up to 1 is up to 1.
        float e2 = EllipseSquared(wantLong, maxLong, lat, maxLat);
        float e = e2 > 1f ? MathF.Sqrt(e2) : 0f;
        c.Saturated = e > 1f;
        if (c.Saturated)
        {
            wantLong /= e;
            lat /= e;
        }

        c.BrakeImpulse = wantLong - c.DriveImpulse;
        c.LateralImpulse = lat;
        var delta = c.Fwd * (wantLong - c.AppliedLong) + c.Side * (lat - c.AppliedLat);
        c.AppliedLong = wantLong;
        c.AppliedLat = lat;
        Apply(ref vp, ref wp, delta, c.R, invM, invI);
        return !Same(before.BumpImpulse, c.BumpImpulse) || !Same(before.BrakeImpulse, c.BrakeImpulse) ||
               !Same(before.LateralImpulse, c.LateralImpulse) || !Same(before.AppliedLong, c.AppliedLong) ||
               !Same(before.AppliedLat, c.AppliedLat);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    /// <summary>The square of how far a pair of impulses lies out of the friction ellipse (1 on its edge).</summary>
    private static float EllipseSquared(float a, float maxA, float b, float maxB)
    {
        if (maxA <= 0f && maxB <= 0f) return a != 0f || b != 0f ? float.PositiveInfinity : 0f;
        float x = maxA > 0f ? a / maxA : a != 0f ? 1e6f : 0f;
        float y = maxB > 0f ? b / maxB : b != 0f ? 1e6f : 0f;
        return x * x + y * y;
    }

    private static void PushGround(ref Contact c)
    {
        var ground = c.Ground;
        if (ground?.Jitter is null) return;
        var impulse = c.Normal * (c.SpringImpulse + c.BumpImpulse) + c.Fwd * c.AppliedLong + c.Side * c.AppliedLat;
        var gj = ground.Jitter;
        var r = c.Hit.Point - gj.Position.ToNum();
        gj.Velocity = (gj.Velocity.ToNum() - impulse / ground.Mass).ToJ();
        gj.AngularVelocity = (gj.AngularVelocity.ToNum() - Vector3.Transform(Vector3.Cross(r, impulse), ground.WorldInverseInertia())).ToJ();
    }

    private static void Finish(ref Contact c, Vector3 vp, Vector3 wp, float dt)
    {
        var wheel = c.Wheel;
        var rel = vp + Vector3.Cross(wp, c.R) - c.GroundVelocity;
        float vl = Vector3.Dot(rel, c.Fwd);
        float spin = vl / c.Radius;
        if (c.Saturated && MathF.Abs(wheel.BrakeTorque) > MathF.Abs(wheel.MotorTorque) && wheel.BrakeTorque != 0f)
        {
            spin = 0f; // locked and skidding
        }
        else if (c.Saturated && wheel.MotorTorque != 0f)
        {
            // Spinning up by the torque the road could not take.
            float excess = (c.DriveImpulse - c.AppliedLong) / dt * c.Radius;
            spin = wheel.AngularSpeed + excess / WheelInertia(wheel, c.Radius) * dt;
            if (MathF.Sign(spin - vl / c.Radius) != MathF.Sign(wheel.MotorTorque)) spin = vl / c.Radius;
        }

        wheel.AngularSpeed = spin;
        wheel.IsGrounded = true;
        wheel.Compression = c.Compression;
        wheel.SuspensionOffset = MathF.Max(c.Hang, 0f);
        wheel.GroundHit = new WheelHit(c.Hit.Point, c.Normal, c.Hit.Collider, MathF.Max(0f, c.SpringImpulse + c.BumpImpulse) / dt,
            c.Fwd, c.Side, vl - spin * c.Radius, Vector3.Dot(rel, c.Side));
        Turn(wheel, dt);
    }

    private static void InAir(WheelCollider wheel, float travel, float radius, float dt)
    {
        float inertia = WheelInertia(wheel, radius);
        float spin = wheel.AngularSpeed + wheel.MotorTorque / inertia * dt;
        float brake = MathF.Abs(wheel.BrakeTorque) / inertia * dt;
        spin = MathUtil.MoveTowards(spin, 0f, brake + 0.02f * MathF.Abs(spin));
        wheel.AngularSpeed = spin;
        wheel.IsGrounded = false;
        wheel.GroundHit = default;
        wheel.Compression = 0f;
        wheel.SuspensionOffset = travel;
        Turn(wheel, dt);
    }

    private static void Turn(WheelCollider wheel, float dt) =>
        wheel.SpinAngle = MathUtil.Wrap360(wheel.SpinAngle + wheel.AngularSpeed * dt * MathUtil.Rad2Deg);

    private static float WheelInertia(WheelCollider wheel, float radius) => MathF.Max(0.5f * MathF.Max(wheel.WheelMass, 1f) * radius * radius, 0.05f);

    private static float EffectiveMass(Vector3 r, Vector3 dir, float invM, in Matrix4x4 invI)
    {
        var rc = Vector3.Cross(r, dir);
        float k = invM + Vector3.Dot(rc, Vector3.Transform(rc, invI));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Apply(ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 r, float invM, in Matrix4x4 invI)
    {
        v += impulse * invM;
        w += Vector3.Transform(Vector3.Cross(r, impulse), invI);
    }

    private struct Contact
    {
        public WheelCollider Wheel;
        public RayHit Hit;
        public RigidBody? Ground;
        public Vector3 GroundVelocity;
        public Vector3 R;
        public Vector3 Normal;
        public Vector3 Fwd;
        public Vector3 Side;
        public float Radius;
        public float Hang;
        public float Compression;
        public float SpringImpulse;
        public float BumpTarget;
        public bool Bump;
        public float BumpImpulse;
        public float MassUp;
        public float MassFwd;
        public float MassSide;
        public float DriveImpulse;

        // The wheel's own figures for the step, read once rather than on every pass.
        public float BrakeHold;
        public float RollingResistance;
        public float ForwardGrip;
        public float SideGrip;
        public float BrakeImpulse;
        public float LateralImpulse;
        public float AppliedLong;
        public float AppliedLat;
        public bool Saturated;
        public bool Skidding;
    }
}
