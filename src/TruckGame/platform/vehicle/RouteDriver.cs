using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Drives the truck controller on the same object along a path of world points (heights ignored)
/// at a cruising speed: pure-pursuit steering about the driven axles with a look-ahead that grows
/// with speed, slowing for the bends ahead and, when asked, stopping at the end.
/// </summary>
public sealed class RouteDriver : Component
{
    public float CruiseSpeedKmh = 50f;

    /// <summary>Stop at the end of the path; otherwise the driver lets go of the pedals there.</summary>
    public bool StopAtEnd = true;

    /// <summary>Sideways acceleration the driver accepts in a bend, m/s².</summary>
    public float LateralAccel = 1.6f;

    /// <summary>Deceleration the driver plans with for bends and the stop, m/s².</summary>
    public float PlannedDecel = 1.6f;

    public float MinLookAhead = 6f;

    /// <summary>Look-ahead added per m/s of speed, metres.</summary>
    public float LookAheadPerSpeed = 0.45f;

    public float MaxLookAhead = 28f;

    /// <summary>Arrived once the driven axles are this close to the end and the truck stands.</summary>
    public float ArriveDistance = 3f;

    /// <summary>Designer-set path, driven from the first frame when no other path was given.</summary>
    public List<Vector3> Waypoints = new();

    private RoutePath _path = new(Array.Empty<Vector3>());
    private int _segment;
    private bool _located;
    private float _speedIntegral;

    public TruckController? Truck { get; private set; }

    public bool Arrived { get; private set; }

    /// <summary>Fraction of the path's length covered, 0..1.</summary>
    public float Progress => _path.Length <= 0f ? 1f : Math.Clamp(Distance / _path.Length, 0f, 1f);

    /// <summary>Distance along the path of the driven axles.</summary>
    public float Distance { get; private set; }

    public float RemainingDistance => MathF.Max(0f, _path.Length - Distance);

    /// <summary>How far the driven axles are off the path, metres.</summary>
    public float OffPath { get; private set; }

    /// <summary>The speed the driver is aiming for now, km/h.</summary>
    public float TargetSpeedKmh { get; private set; }

    public RoutePath Path => _path;

    /// <summary>Starts driving a new path from wherever the truck is.</summary>
    public void SetPath(IEnumerable<Vector3> points)
    {
        _path = new RoutePath(points);
        _segment = 0;
        _located = false;
        _speedIntegral = 0f;
        Arrived = false;
        Distance = 0f;
    }

    protected internal override void OnCreated() => Truck = Get<TruckController>();

    protected internal override void OnFirstFrame()
    {
        if (_path.Count < 2 && Waypoints.Count >= 2) SetPath(Waypoints);
    }

    protected internal override void OnCloned() => Waypoints = new List<Vector3>(Waypoints);

    protected internal override void OnPhysicsStep()
    {
        var truck = Truck ??= Get<TruckController>();
        if (truck is null || _path.Count < 2) return;

        var rear = truck.RearAxlePosition;
        var rear2 = new Vector2(rear.X, rear.Z);
        // The first fix searches the whole path; after that only a window ahead, so loops hold.
        float s = _path.Project(rear2, ref _segment, out float off, _located ? 12 : int.MaxValue);
        _located = true;
        Distance = s;
        OffPath = off;

        float speed = truck.ForwardSpeedKmh / 3.6f;
        float remaining = _path.Length - s;

        if (Arrived)
        {
            Hold(truck);
            return;
        }

        if (StopAtEnd && remaining < ArriveDistance && MathF.Abs(speed) < 0.5f)
        {
            Arrived = true;
            Hold(truck);
            return;
        }

        if (!StopAtEnd && remaining < 1f)
        {
            Arrived = true;
            truck.Throttle = 0f;
            truck.Brake = 0f;
            truck.Steer = 0f;
            return;
        }

        truck.Steer = SteerTowards(truck, rear2, s, MathF.Max(0f, speed));
        float target = TargetSpeed(s, remaining, MathF.Max(0f, speed));
        TargetSpeedKmh = target * 3.6f;
        DriveAt(truck, target, speed);
    }

    private float SteerTowards(TruckController truck, Vector2 rear, float s, float speed)
    {
        float lookAhead = Math.Clamp(MinLookAhead + LookAheadPerSpeed * speed, MinLookAhead, MaxLookAhead);
        var aim = PointBeyond(s + lookAhead);
        var t = truck.Transform;
        var fwd = CameraMath.Flat(t.Forward);
        var to = aim - rear;
        float ahead = to.X * fwd.X + to.Y * fwd.Z;
        // The driver's right is forward x up, the body's -x in this right-handed world.
        float side = to.Y * fwd.X - to.X * fwd.Z; // positive: the aim lies to the driver's right
        float dist = MathF.Max(1f, to.Length());
        float alpha = MathF.Atan2(side, ahead);
        float wheel = MathF.Atan(2f * truck.Wheelbase * MathF.Sin(alpha) / dist) * MathUtil.Rad2Deg;
        float limit = MathF.Max(1f, truck.MaxSteerAngle);
        return Math.Clamp(wheel / limit, -1f, 1f);
    }

    /// <summary>Points past the end continue straight on, so the truck does not swerve as it stops.</summary>
    private Vector2 PointBeyond(float s)
    {
        if (s <= _path.Length) return _path.PointAt(s);
        var end = _path.End;
        var before = _path.PointAt(_path.Length - 1f);
        var dir = end - before;
        if (dir.LengthSquared() < 1e-6f) return end;
        return end + Vector2.Normalize(dir) * (s - _path.Length);
    }

    private float TargetSpeed(float s, float remaining, float speed)
    {
        float target = CruiseSpeedKmh / 3.6f;
        float horizon = speed * speed / (2f * PlannedDecel) + 25f;
        for (float d = 0f; d <= horizon && s + d < _path.Length; d += 4f)
        {
            float radius = _path.BendRadius(s + d, 8f);
            if (float.IsInfinity(radius)) continue;
            float inBend = MathF.Sqrt(LateralAccel * radius);
            float now = MathF.Sqrt(inBend * inBend + 2f * PlannedDecel * d);
            target = MathF.Min(target, now);
        }

        if (StopAtEnd)
        {
            float toStop = MathF.Max(0f, remaining - 1f);
            target = MathF.Min(target, MathF.Sqrt(2f * PlannedDecel * toStop));
        }

        // Well off the path: slow down and find it again.
        if (OffPath > 4f) target = MathF.Min(target, 4f);
        return target;
    }

    private void DriveAt(TruckController truck, float target, float speed)
    {
        float dt = Time.PhysicsStepTime;
        float error = target - speed;
        if (error > -0.3f)
        {
            _speedIntegral = Math.Clamp(_speedIntegral + error * dt, -2f, 6f);
            truck.Throttle = MathUtil.Clamp01(0.35f * error + 0.08f * _speedIntegral);
            truck.Brake = 0f;
        }
        else
        {
            _speedIntegral = MathF.Max(0f, _speedIntegral - dt);
            truck.Throttle = 0f;
            // Never hold the brake at a standstill: that would put the gearbox into reverse.
            truck.Brake = speed < 0.6f ? 0f : MathUtil.Clamp01(0.3f * (-error - 0.3f) + 0.1f);
        }

        truck.Handbrake = target < 0.05f && speed < 0.6f;
    }

    private static void Hold(TruckController truck)
    {
        truck.Throttle = 0f;
        truck.Brake = 0f;
        truck.Steer = 0f;
        truck.Handbrake = true;
    }
}
