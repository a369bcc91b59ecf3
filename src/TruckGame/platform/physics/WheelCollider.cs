using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// A ray-cast wheel of the nearest rigid body up its hierarchy. The suspension hangs from this object's
/// position along the body's down axis: the wheel centre sits between 0 (fully compressed) and
/// <see cref="SuspensionDistance"/> (fully extended) below it. The object's own rotation is not used;
/// the wheel faces the body's forward turned by <see cref="SteerAngle"/>. Forces are applied at the
/// contact point each physics step.
/// </summary>
public sealed class WheelCollider : Component
{
    public float Radius = 0.5f;

    /// <summary>Suspension travel in metres; may change at any time.</summary>
    public float SuspensionDistance = 0.3f;

    /// <summary>Newtons per metre of compression.</summary>
    public float SpringRate = 35000f;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper = 4500f;

    /// <summary>Drive torque in newton-metres; positive drives forward.</summary>
    public float MotorTorque;

    /// <summary>Brake torque in newton-metres (never negative).</summary>
    public float BrakeTorque;

    /// <summary>
    /// Degrees about the body's up axis; positive turns toward the driver's right, which is
    /// forward × up in this right-handed world (the body's local -x, not Transform.Right).
    /// </summary>
    public float SteerAngle;

    /// <summary>Grip along the wheel's rolling direction, as a friction coefficient.</summary>
    public float ForwardFriction = 1f;

    /// <summary>Grip across the wheel, as a friction coefficient.</summary>
    public float SidewaysFriction = 1f;

    /// <summary>Rolling resistance as a fraction of the wheel's load; also what holds a parked vehicle.</summary>
    public float RollingResistance = 0.015f;

    /// <summary>Kilograms; only for how fast a wheel in the air spins up.</summary>
    public float WheelMass = 20f;

    public bool IsGrounded { get; internal set; }

    /// <summary>Revolutions per minute; positive rolling forward.</summary>
    public float Rpm => AngularSpeed * 60f / (2f * MathF.PI);

    /// <summary>Radians per second about the axle.</summary>
    public float AngularSpeed { get; internal set; }

    /// <summary>The contact of the last step; default while in the air.</summary>
    public WheelHit GroundHit { get; internal set; }

    /// <summary>Metres the spring is compressed (0 .. SuspensionDistance, more against the bump stop).</summary>
    public float Compression { get; internal set; }

    /// <summary>Degrees the wheel has turned about its axle, 0..360, for drawing.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Metres below this object's position where the wheel centre sits now, for drawing.</summary>
    public float SuspensionOffset { get; internal set; }

    public RigidBody? Body => Owner;

    public bool TryGroundContact(out WheelHit hit)
    {
        hit = GroundHit;
        return IsGrounded;
    }

    /// <summary>World position of the wheel centre now.</summary>
    public Vector3 WheelCenter
    {
        get
        {
            var up = Owner?.Transform.Up ?? Transform.Up;
            return Transform.Position - up * SuspensionOffset;
        }
    }

    /// <summary>World pose of the wheel for drawing: centre, steered and turned about its axle.</summary>
    public void ReadPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRot = Owner?.Transform.Rotation ?? Transform.Rotation;
        position = WheelCenter;
        rotation = bodyRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathUtil.Deg2Rad) *
                   Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * MathUtil.Deg2Rad);
    }

    // ---- state kept by the physics world

    internal RigidBody? Owner;

    internal bool Registered;

    internal void ResetReadouts()
    {
        IsGrounded = false;
        GroundHit = default;
        Compression = 0f;
        SuspensionOffset = MathF.Max(SuspensionDistance, 0f);
    }

    protected internal override void OnEnabled() => Scene.Physics.AddWheel(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveWheel(this);

    protected internal override void OnCloned()
    {
        Owner = null;
        Registered = false;
    }
}
