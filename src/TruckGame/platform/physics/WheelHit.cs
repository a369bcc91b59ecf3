using System.Numerics;

namespace TruckGame.Platform.Physics;

/// <summary>
/// A wheel's contact with the ground in the last physics step. <see cref="Force"/> is the load in newtons;
/// the directions lie in the ground plane (sideways is the driver's right); the slips are how fast the
/// tyre slides along each, in metres per second: zero while it grips, non-zero when a wheel locks,
/// spins or the truck slides out.
/// </summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Collider Collider,
    float Force,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float ForwardSlip,
    float SidewaysSlip);
