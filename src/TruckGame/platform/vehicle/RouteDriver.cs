using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Drives the truck controller on the same object along a path of world points (heights ignored)
/// at a cruising speed: pure-pursuit steering about the driven axles with a look-ahead that grows
/// with speed, slowing for the bends ahead and, when asked, stopping at the end.
/// A driver that stops short (blocked, wedged, or far off its way) backs off and plans again from
/// where it stands; it says <see cref="Arrived"/> only with the truck at the path's end.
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

    /// <summary>
    /// Plans a way from a point to a goal for a truck heading a given way (from, to, heading), or returns fewer
    /// than two points when there is none. With it the driver plans again after a stall; without it, it finds its
    /// own path again from the nearest point.
    /// </summary>
    public Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? FindPath;

    /// <summary>Wanting to go, this long with no headway along the path is a stall, seconds.</summary>
    public float StallSeconds = 4f;

    /// <summary>Further than this from the path (after looking along all of it), the driver has lost its way.</summary>
    public float LostMetres = 12f;

    /// <summary>How far a stalled truck backs off before it plans again, metres.</summary>
    public float BackOffMetres = 7f;

    public float BackOffSeconds = 10f;

    /// <summary>Recoveries in a row (with no good run between them) before the driver gives up.</summary>
    public int MaxRecoveries = 6;

    /// <summary>Metres of headway after a recovery that clear the count of recoveries.</summary>
    public float GoodRunMetres = 60f;

    /// <summary>
    /// A speed the driver must not exceed now, km/h, on top of its own choice: set each step by whoever knows
    /// better (the vehicle ahead, a limit sign). Infinite when nothing else limits it.
    /// </summary>
    public float SpeedCapKmh = float.PositiveInfinity;

    /// <summary>Designer-set path, driven from the first frame when no other path was given.</summary>
    public List<Vector3> Waypoints = new();

    private readonly ProgressWatch _watch = new();
    private readonly BackOff _backOff = new();
    private RoutePath _path = new(Array.Empty<Vector3>());
    private Vector3 _goal;
    private int _segment;
    private bool _located;
    private float _speedIntegral;
    private float _sincePlan;
    // Set while backing off ahead of a path already chosen: once back, it follows that path instead of planning.
    private float? _backOffMetres;

    public TruckController? Truck { get; private set; }

    public RouteDriveState State { get; private set; }

    /// <summary>The truck stands (or, without <see cref="StopAtEnd"/>, rolls) at the end of its path.</summary>
    public bool Arrived => State == RouteDriveState.Arrived;

    /// <summary>The drive could not be made; the truck holds where it stopped.</summary>
    public bool GaveUp => State == RouteDriveState.GaveUp;

    /// <summary>Times the driver backed off and planned again on this drive.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Where the drive goes: the last point of the path it was given.</summary>
    public Vector3 Goal => _goal;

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

    /// <summary>The path's segment the driven axles are on: where a search for things ahead starts.</summary>
    public int Segment => _segment;

    /// <summary>Starts driving a new path from wherever the truck is.</summary>
    public void SetPath(IEnumerable<Vector3> points)
    {
        var list = points as IReadOnlyList<Vector3> ?? points.ToList();
        Recoveries = 0;
        _goal = list.Count > 0 ? list[^1] : Vector3.Zero;
        Follow(list);
    }

    /// <summary>
    /// Backs off a given distance first, then drives the new path from where it stands: room to pull out round
    /// something standing close ahead.
    /// </summary>
    public void BackOffThenFollow(IEnumerable<Vector3> points, float metres)
    {
        SetPath(points);
        if (State != RouteDriveState.Driving || metres <= 0f) return;
        _backOffMetres = metres;
        State = RouteDriveState.BackingUp;
        _backOff.Start();
    }

    /// <summary>
    /// Carried along its path by someone else while this driver is off (far traffic): where it is now, so it picks up
    /// from there, neither lost nor stalled.
    /// </summary>
    public void CarriedTo(float distance)
    {
        Distance = Math.Clamp(distance, 0f, _path.Length);
        _segment = _path.SegmentAt(Distance);
        _located = true;
        OffPath = 0f;
        _watch.Reset(Distance);
    }

    /// <summary>The speed it would aim for at a distance along its path at a speed (m/s): its cruise, the cap, the bends.</summary>
    public float PlannedSpeed(float distance, float speed) =>
        TargetSpeed(distance, MathF.Max(0f, _path.Length - distance), MathF.Max(0f, speed));

    /// <summary>Plans a way to the goal with <see cref="FindPath"/> and drives it.</summary>
    public void DriveTo(Vector3 goal)
    {
        Recoveries = 0;
        _goal = goal;
        Replan();
    }

    private void Follow(IReadOnlyList<Vector3> points)
    {
        _path = new RoutePath(points);
        _segment = 0;
        _located = false;
        _speedIntegral = 0f;
        Distance = 0f;
        OffPath = 0f;
        _sincePlan = 0f;
        _backOffMetres = null;
        _watch.Recovered(0f);
        // A path of one point (or none) is no drive at all: never report it as made.
        State = _path.Count < 2 ? RouteDriveState.GaveUp : RouteDriveState.Driving;
    }

    private void Replan()
    {
        var truck = Truck ??= Get<TruckController>();
        if (FindPath is null || truck is null)
        {
            // Find the way again on the path it has, from the point nearest the truck.
            _located = false;
            _watch.Recovered(Distance);
            State = _path.Count < 2 ? RouteDriveState.GaveUp : RouteDriveState.Driving;
            return;
        }

        var at = truck.RearAxlePosition with { Y = 0f };
        Follow(FindPath(at, _goal with { Y = 0f }, CameraMath.Flat(truck.Transform.Forward)));
    }

    protected internal override void OnCreated() => Truck = Get<TruckController>();

    protected internal override void OnFirstFrame()
    {
        if (State == RouteDriveState.Idle && Waypoints.Count >= 2) SetPath(Waypoints);
    }

    protected internal override void OnCloned() => Waypoints = new List<Vector3>(Waypoints);

    protected internal override void OnPhysicsStep()
    {
        var truck = Truck ??= Get<TruckController>();
        if (truck is null || State == RouteDriveState.Idle) return;
        if (State is RouteDriveState.Arrived or RouteDriveState.GaveUp)
        {
            if (State == RouteDriveState.GaveUp || StopAtEnd) Hold(truck);
            return;
        }

        float dt = Time.PhysicsStepTime;
        _sincePlan += dt;
        var rear2 = Flat2(truck.RearAxlePosition);
        Locate(rear2);
        float speed = truck.ForwardSpeedKmh / 3.6f;

        if (State == RouteDriveState.BackingUp)
        {
            if (!_backOff.Step(truck, dt, SteerTowards(truck, rear2, Distance, 0f), _backOffMetres ?? BackOffMetres, BackOffSeconds)) return;
            if (_backOffMetres is not null)
            {
                _backOffMetres = null;
                _located = false;
                _watch.Recovered(Distance);
                State = RouteDriveState.Driving;
            }
            else
            {
                Replan();
            }

            return;
        }

        if (ReachedEnd(rear2, speed))
        {
            State = RouteDriveState.Arrived;
            if (StopAtEnd) Hold(truck);
            else LetGo(truck);
            return;
        }

        truck.Steer = SteerTowards(truck, rear2, Distance, MathF.Max(0f, speed));
        float target = TargetSpeed(Distance, RemainingDistance, MathF.Max(0f, speed));
        TargetSpeedKmh = target * 3.6f;
        DriveAt(truck, target, speed);

        // Held back on purpose (traffic ahead) or with the engine off (an empty tank) is waiting, not a stall.
        _watch.Step(dt, Distance, wantsToMove: SpeedCapKmh >= 3.6f && truck.EngineRunning);
        if (_watch.GainedSinceRecovery > GoodRunMetres) Recoveries = 0;
        if (_watch.StalledSeconds > StallSeconds) Recover(truck);
    }

    // The first fix searches the whole path; after that only a window ahead, so loops hold. A truck far from
    // that window (moved, or strayed) is looked for along all of the path before it counts as lost.
    private void Locate(Vector2 rear)
    {
        Distance = _path.Project(rear, ref _segment, out float off, _located ? 12 : int.MaxValue);
        if (_located && off > LostMetres)
        {
            int seg = 0;
            float s = _path.Project(rear, ref seg, out float wide);
            if (wide < off)
            {
                _segment = seg;
                Distance = s;
                off = wide;
            }
        }

        _located = true;
        OffPath = off;
        if (off > LostMetres && State == RouteDriveState.Driving && FindPath is not null && _sincePlan > 2f)
        {
            // Put somewhere else (or strayed far): a fresh way from here, no need to back off first.
            var truck = Truck!;
            Recoveries++;
            var at = new Vector3(rear.X, 0f, rear.Y);
            Follow(FindPath(at, _goal with { Y = 0f }, CameraMath.Flat(truck.Transform.Forward)));
            if (_path.Count >= 2) Distance = _path.Project(rear, ref _segment, out off);
            OffPath = off;
        }
    }

    private bool ReachedEnd(Vector2 rear, float speed)
    {
        // Both along the path and on the ground: a truck off to the side of the end has not arrived.
        float remaining = RemainingDistance;
        float straight = Vector2.Distance(rear, _path.End);
        if (StopAtEnd) return remaining < ArriveDistance && straight < ArriveDistance + 1f && MathF.Abs(speed) < 0.5f;
        return remaining < 1f && straight < ArriveDistance + 1f;
    }

    private void Recover(TruckController truck)
    {
        Recoveries++;
        if (Recoveries > MaxRecoveries)
        {
            State = RouteDriveState.GaveUp;
            Hold(truck);
            return;
        }

        State = RouteDriveState.BackingUp;
        _backOffMetres = null;
        _backOff.Start();
        _speedIntegral = 0f;
    }

    private float SteerTowards(TruckController truck, Vector2 rear, float s, float speed)
    {
        float lookAhead = Math.Clamp(MinLookAhead + LookAheadPerSpeed * speed, MinLookAhead, MaxLookAhead);
        var aim = PointBeyond(s + lookAhead);
        var fwd = CameraMath.Flat(truck.Transform.Forward);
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
        float target = MathF.Min(CruiseSpeedKmh, SpeedCapKmh) / 3.6f;
        float horizon = speed * speed / (2f * PlannedDecel) + 25f;
        var bends = _path.Bends(8f);
        for (float d = 0f; d <= horizon && s + d < _path.Length; d += 4f)
        {
            // From here on even the sharpest bend leaves the target as it is: braking this far allows it already.
            if (MathF.Sqrt(2f * PlannedDecel * d) >= target) break;
            float radius = bends.RadiusAt(s + d);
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
        return MathF.Max(0f, target);
    }

    private void DriveAt(TruckController truck, float target, float speed)
    {
        float dt = Time.PhysicsStepTime;
        float error = target - speed;
        truck.IdleCreep = false;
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

    private static Vector2 Flat2(Vector3 p) => new(p.X, p.Z);

    private static void Hold(TruckController truck)
    {
        truck.IdleCreep = false;
        truck.Throttle = 0f;
        truck.Brake = 0f;
        truck.Steer = 0f;
        truck.Handbrake = true;
    }

    private static void LetGo(TruckController truck)
    {
        truck.IdleCreep = false;
        truck.Throttle = 0f;
        truck.Brake = 0f;
        truck.Steer = 0f;
    }
}
