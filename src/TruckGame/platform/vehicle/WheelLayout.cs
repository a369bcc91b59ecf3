using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Where a truck's wheels sit in its own frame, which of them steer and which are driven, and the
/// angle each wheel needs so that all of them roll about one turning centre. The tyres take no slip
/// angle in this physics, so a tandem that did not turn a little would scrub and stall the truck in
/// a tight turn; giving every wheel its own angle stands in for the tyres' give.
/// </summary>
public sealed class WheelLayout
{
    private readonly WheelCollider[] _wheels;
    private readonly float[] _lateral;
    private readonly float[] _along;

    /// <summary>
    /// Front left and front right steer, and so do the wheels listed as steered; extra wheels nearer
    /// the front axle than the rear one join them, the others are driven with the rear left and rear right.
    /// </summary>
    public WheelLayout(Transform root, WheelCollider? frontLeft, WheelCollider? frontRight,
        WheelCollider? rearLeft, WheelCollider? rearRight, IEnumerable<WheelCollider?> extras,
        IEnumerable<WheelCollider?>? alsoSteered = null)
    {
        float Z(WheelCollider w) => root.ToLocalPoint(w.Transform.Position).Z;
        var front = new[] { frontLeft, frontRight }.OfType<WheelCollider>().ToList();
        var rear = new[] { rearLeft, rearRight }.OfType<WheelCollider>().ToList();
        var forced = (alsoSteered ?? Array.Empty<WheelCollider?>()).OfType<WheelCollider>().ToHashSet();
        var extra = extras.OfType<WheelCollider>().Concat(forced).Distinct().Where(w => !front.Contains(w) && !rear.Contains(w)).ToList();
        float zf = front.Count > 0 ? front.Average(Z) : 2.5f;
        float zr = rear.Count > 0 ? rear.Average(Z) : extra.Count > 0 ? extra.Min(Z) : -2f;
        var steered = new List<WheelCollider>(front);
        var driven = new List<WheelCollider>(rear);
        foreach (var w in extra)
        {
            float z = Z(w);
            if (forced.Contains(w) || MathF.Abs(z - zf) < MathF.Abs(z - zr)) steered.Add(w);
            else driven.Add(w);
        }

        Steered = steered;
        Driven = driven;
        _wheels = steered.Concat(driven).ToArray();
        _lateral = new float[_wheels.Length];
        _along = new float[_wheels.Length];
        for (int i = 0; i < _wheels.Length; i++)
        {
            var p = root.ToLocalPoint(_wheels[i].Transform.Position);
            _lateral[i] = -p.X; // the driver's right is the body's -x
            _along[i] = p.Z;
        }

        FrontAxleZ = zf;
        RearAxleZ = driven.Count > 0 ? driven.Average(Z) : zr;
        Wheelbase = MathF.Max(1f, FrontAxleZ - RearAxleZ);
    }

    public IReadOnlyList<WheelCollider> Steered { get; }

    public IReadOnlyList<WheelCollider> Driven { get; }

    public IReadOnlyList<WheelCollider> All => _wheels;

    public float FrontAxleZ { get; }

    /// <summary>The middle of the driven axles: the line the truck turns about.</summary>
    public float RearAxleZ { get; }

    public float Wheelbase { get; }

    public int Count => _wheels.Length;

    /// <summary>True when the layout still describes these wheels.</summary>
    public bool Matches(int wheelCount) => wheelCount == _wheels.Length;

    /// <summary>
    /// Sets each wheel's angle for a turn whose front-axle angle is <paramref name="degrees"/>
    /// (positive to the driver's right): each wheel points square to the line to the turning centre.
    /// </summary>
    public void Apply(float degrees)
    {
        if (MathF.Abs(degrees) < 0.01f)
        {
            foreach (var w in _wheels) w.SteerAngle = 0f;
            return;
        }

        float centre = Wheelbase / MathF.Tan(degrees * MathUtil.Deg2Rad);
        for (int i = 0; i < _wheels.Length; i++)
        {
            float a = MathF.Atan((_along[i] - RearAxleZ) / (centre - _lateral[i]));
            _wheels[i].SteerAngle = a * MathUtil.Rad2Deg;
        }
    }

    public Vector3 RearAxleLocal => new(0f, 0f, RearAxleZ);
}
