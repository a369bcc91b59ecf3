using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// A car or truck of the traffic, driven by its route driver: at its own pace within the road's limit, slowing
/// for the limits ahead and for whatever is ahead in its lane (the player's truck too), and on to a new trip
/// each time one ends. It carries no tag, and its body never sets off the game's triggers.
/// </summary>
public sealed class TrafficVehicle : Component
{
    /// <summary>The fastest it goes on an open motorway, km/h.</summary>
    public float TopSpeedKmh = 100f;

    /// <summary>Keeps to the fast lane on motorways (cars), so it passes the trucks in the slow one.</summary>
    public bool FastLane;

    /// <summary>Its renderers in body paint: the spawner gives each copy a colour.</summary>
    public MeshRenderer[] Paintwork = Array.Empty<MeshRenderer>();

    /// <summary>Physics steps between two looks at the speed limits ahead.</summary>
    public int LimitStepInterval = 30;

    private RouteDriver? _driver;
    private RigidBody? _body;
    private (float Rear, float Front)? _extent;
    private float _limitCap = float.PositiveInfinity;
    private int _stepsToLimit;
    private Patience _patience = new();

    /// <summary>The limit in force at a point for a vehicle heading a way, km/h (the spawner gives the signs').</summary>
    public Func<Vector3, Vector3, float>? SpeedLimitAt { get; set; }

    /// <summary>Whether a point is on a motorway, where the fast lane passes on the right.</summary>
    public Func<Vector3, bool>? OnMotorway { get; set; }

    /// <summary>A new trip from a point for a vehicle heading a way; fewer than two points when there is none.</summary>
    public Func<Vector3, Vector3, IReadOnlyList<Vector3>>? NextTrip { get; set; }

    /// <summary>Everyone on the road this step, itself included (the spawner keeps the list).</summary>
    public IReadOnlyList<RoadUser> Users { get; set; } = Array.Empty<RoadUser>();

    public RouteDriver? Driver => _driver ??= Get<RouteDriver>();

    public RigidBody? Body => _body ??= Get<RigidBody>();

    public int Trips { get; private set; }

    /// <summary>Times it went round something standing in its lane.</summary>
    public int Passes => _patience.Passes;

    /// <summary>Seconds behind something standing for good before it goes round.</summary>
    public float PassAfterSeconds = 6f;

    /// <summary>Bumper-to-bumper metres to the road user ahead in its lane; infinite with none in range.</summary>
    public float GapAhead { get; private set; } = float.PositiveInfinity;

    /// <summary>The speed it allows itself now, km/h: the limit ahead and the gap ahead.</summary>
    public float AllowedKmh { get; private set; } = float.PositiveInfinity;

    /// <summary>Could not go on (blocked for good, or no trip to take): the spawner takes it away once unseen.</summary>
    public bool Stranded => Driver is { GaveUp: true };

    /// <summary>How long it has been stranded, game seconds.</summary>
    public float StrandedSeconds { get; private set; }

    /// <summary>Game seconds it has stood within <see cref="StillMetres"/> of one spot, waiting or stuck alike.</summary>
    public float StillSeconds { get; private set; }

    /// <summary>
    /// Getting this far from where it stood counts as moving on: further than a stalled driver backs off and lunges
    /// again, so one flailing in a junction's mouth still stands.
    /// </summary>
    public const float StillMetres = 15f;

    /// <summary>
    /// Who held it up where it stands: the road user its headway last stopped it for since it came to stand here
    /// (kept while it backs off and tries again); null once it moves on.
    /// </summary>
    public object? WaitsOn { get; private set; }

    private Vector3 _stillAt;

    /// <summary>How it looks to the others: its hull's middle, its velocity, half its length.</summary>
    public RoadUser AsRoadUser() => _far is { } far
        ? VehicleExtent.AsRoadUser(this, Object, Extent, far.Velocity)
        : VehicleExtent.AsRoadUser(this, Object, Extent, Body);

    private (float Rear, float Front) Extent => _extent ??= VehicleExtent.Along(Object);

    // Each copy waits, and is carried, on its own: a copy's fields would otherwise share the template's.
    protected internal override void OnCloned()
    {
        _patience = new Patience();
        _farState = new FarTravel();
        _far = null;
        _sideOfPass = null;
        _driver = null;
        _body = null;
        _extent = null;
    }

    /// <summary>Starts a trip along the path (the spawner's first one, or the next).</summary>
    public void Drive(IReadOnlyList<Vector3> path)
    {
        var driver = Driver;
        if (driver is null) return;
        driver.CruiseSpeedKmh = TopSpeedKmh;
        driver.StopAtEnd = false;
        driver.SetPath(path);
        _stepsToLimit = 0;
        Trips++;
    }

    protected internal override void OnPhysicsStep()
    {
        var driver = Driver;
        if (driver?.Truck is not { } truck) return;
        if (_far is not null)
        {
            StepFar(driver, truck, _far);
            return;
        }

        StrandedSeconds = Stranded ? StrandedSeconds + Time.PhysicsStepTime : 0f;
        CountStill(Time.PhysicsStepTime);
        if (driver.Arrived && NextTrip is not null)
        {
            var trip = NextTrip(truck.RearAxlePosition with { Y = 0f }, CameraMath.Flat(Transform.Forward));
            if (trip.Count >= 2) Drive(trip);
        }

        float speed = MathF.Max(0f, truck.ForwardSpeedKmh / 3.6f);
        if (--_stepsToLimit <= 0)
        {
            _stepsToLimit = LimitStepInterval;
            _limitCap = LimitCap(driver, speed);
        }

        var (headway, gap, leader) = Headway.Ahead(driver, VehicleExtent.FrontReach(truck, Extent), this, Users);
        GapAhead = gap;
        AllowedKmh = MathF.Min(_limitCap, headway * 3.6f);
        driver.SpeedCapKmh = AllowedKmh;
        if (Waiting && leader is { } held) WaitsOn = held.Id;
        _patience.PassAfterSeconds = PassAfterSeconds;
        _patience.Step(driver, this, leader, gap, Users, Time.PhysicsStepTime, _sideOfPass ??= SideOfPass);

        _drivenFor += Time.PhysicsStepTime;
        if (FarFromPlayer && _drivenFor >= SettleSeconds && driver.State == RouteDriveState.Driving && !Waiting) TakeFar(driver, truck, speed);
    }

    /// <summary>
    /// Set each step by the spawner: no part of the player's driving is near enough to reach it soon, nor the
    /// camera to make out more than a few pixels of it. While so, a vehicle that drives freely is carried along its
    /// path instead of being driven by physics.
    /// </summary>
    public bool FarFromPlayer { get; set; }

    /// <summary>Set each step by the spawner: beyond the player's reach and the camera's close sight (whatever else is near).</summary>
    public bool OutOfReach { get; set; }

    /// <summary>Held to physics driving by what it does: waiting behind something, backing up or passing, stuck.</summary>
    public bool MustDrive => !IsCarried && (Waiting || Driver is not { State: RouteDriveState.Driving });

    /// <summary>Seconds of physics driving (since it came in, or came near) before it may be carried: it settles on its springs first.</summary>
    public float SettleSeconds = 2f;

    /// <summary>Carried along its path (far from the player): its body kinematic, no wheel rays, no grip, no driver.</summary>
    public bool IsCarried => _far is not null;

    /// <summary>Times it was taken over by the far update, and given back to physics.</summary>
    public int Carries { get; private set; }

    private FarTravel? _far;
    private FarTravel _farState = new();
    private float _drivenFor;
    private float _farTarget;
    private int _stepsToPlan;

    /// <summary>Physics steps between two looks ahead (the gap, the limits, the bends) while carried.</summary>
    public const int FarPlanSteps = 6;

    /// <summary>Closing in on something this near this fast (metres, m/s), a carried vehicle looks ahead every step.</summary>
    private const float CloseMetres = 80f;

    private const float ClosingSpeed = 4f;

    private bool _closingIn;
    private int _unspun; // steps the drawn wheels have not yet turned for

    private void TakeFar(RouteDriver driver, TruckController truck, float speed)
    {
        if (Body is not { } body) return;
        _far = _farState;
        Begin(driver, truck, body, _far, speed, driver.Segment);
        body.IsKinematic = true;
        body.Carried = true;
        driver.Enabled = false;
        _stepsToPlan = 0;
        Carries++;
        // This step's move too, as physics would have made it.
        StepFar(driver, truck, _far);
    }

    // From the pose the physics has it at (what is drawn lies behind it, between the last two steps).
    private static void Begin(RouteDriver driver, TruckController truck, RigidBody body, FarTravel far, float speed, int segment)
    {
        body.SteppedPose(out var position, out var rotation);
        far.Begin(driver.Path, position, rotation, truck.Layout.RearAxleLocal, truck.Wheelbase, body.CenterOfMass, speed, segment);
    }

    private void StepFar(RouteDriver driver, TruckController truck, FarTravel far)
    {
        float dt = Time.PhysicsStepTime;
        StrandedSeconds = 0f;
        StillSeconds = 0f;
        WaitsOn = null;
        // Held up behind something standing, or near the player again: physics drives it from here.
        if (!FarFromPlayer || Waiting)
        {
            GiveBack(driver, truck, far);
            return;
        }

        var path = driver.Path;
        if (far.Distance > path.Length - 1f && NextTrip is not null)
        {
            var trip = NextTrip(truck.RearAxlePosition with { Y = 0f }, CameraMath.Flat(Transform.Forward));
            if (trip.Count >= 2)
            {
                Drive(trip);
                _stepsToPlan = 0;
                Begin(driver, truck, Body!, far, far.Speed, 0);
                path = driver.Path;
            }
        }

        // From afar a look ahead every few steps will do, between looks holding the speed it chose; closing in on
        // something (or meeting it head on) every step.
        if (--_stepsToPlan <= 0 || _closingIn)
        {
            _stepsToPlan = FarPlanSteps;
            if (--_stepsToLimit <= 0)
            {
                _stepsToLimit = LimitStepInterval / FarPlanSteps;
                _limitCap = LimitCap(driver, far.Speed);
            }

            driver.CarriedTo(far.Distance);
            var (headway, gap, leader) = Headway.Ahead(driver, VehicleExtent.FrontReach(truck, Extent), this, Users, far.Speed);
            GapAhead = gap;
            _closingIn = leader is { } l && gap < CloseMetres && far.Speed - Vector3.Dot(l.Velocity, Transform.Forward) > ClosingSpeed;
            AllowedKmh = MathF.Min(_limitCap, headway * 3.6f);
            driver.SpeedCapKmh = AllowedKmh;
            _farTarget = driver.PlannedSpeed(far.Distance, far.Speed);
            // The drawn wheels too turn on at these looks: from this far they are a few pixels, and posing them is not free.
            SpinWheels(truck, far.Speed, _unspun * dt);
            _unspun = 0;
        }

        _unspun++;
        far.Step(Transform, _farTarget, dt);
        driver.CarriedTo(far.Distance);
    }

    private void GiveBack(RouteDriver driver, TruckController truck, FarTravel far)
    {
        // Each wheel turns at the speed the road passes under it, or the tyres' grip would brake it at once; and the
        // brakes a standing truck holds are off until the driver's first step.
        SpinWheels(truck, far.Speed, 0f);
        foreach (var w in truck.AllWheels) w.BrakeTorque = 0f;
        // From where the last step left it, at the speed it had: the next step goes on as the far update would.
        far.Place(Transform);
        _far = null;
        _drivenFor = 0f;
        var body = Body!;
        body.IsKinematic = false;
        body.Carried = false;
        body.Velocity = far.Velocity;
        body.AngularVelocity = new Vector3(0f, far.YawRate, 0f);
        driver.Enabled = true;
    }

    // The wheels roll with the road: the drawn ones turn on, and each turns at the speed physics will find it at.
    private static void SpinWheels(TruckController truck, float speed, float dt)
    {
        var wheels = truck.AllWheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            float spin = speed / MathF.Max(0.05f, w.Radius);
            w.AngularSpeed = spin;
            float angle = (w.SpinAngle + spin * dt * MathUtil.Rad2Deg) % 360f;
            w.SpinAngle = angle < 0f ? angle + 360f : angle;
        }
    }

    /// <summary>Counts its standing as at most so many seconds (what held it up is gone).</summary>
    public void StandAfresh(float seconds) => StillSeconds = MathF.Min(StillSeconds, MathF.Max(0f, seconds));

    private void CountStill(float dt)
    {
        var here = Transform.Position with { Y = 0f };
        if (StillSeconds == 0f || Vector3.DistanceSquared(here, _stillAt) > StillMetres * StillMetres)
        {
            _stillAt = here;
            StillSeconds = dt;
            WaitsOn = null;
            return;
        }

        StillSeconds += dt;
    }

    // Fast drivers on the motorway go round on the right; the road lookup is made only when a pass is planned.
    private Func<float>? _sideOfPass;

    private float SideOfPass() => FastLane && OnMotorway?.Invoke(Transform.Position) == true ? -1f : 1f;

    /// <summary>Held up, standing, behind a road user that stands for good.</summary>
    public bool Waiting => AllowedKmh < 3.6f;

    // The limit here, and the one a braking distance ahead eased by the room left to slow down for it.
    private float LimitCap(RouteDriver driver, float v)
    {
        if (SpeedLimitAt is null || driver.Path.Count < 2) return float.PositiveInfinity;
        float here = SpeedLimitAt(Transform.Position, Transform.Forward);
        float cap = here;
        for (float d = 30f; d <= v * v / (2f * Headway.Decel) + 40f; d += 30f)
        {
            var p = driver.Path.PointAt(driver.Distance + d);
            var dir = driver.Path.DirectionAt(driver.Distance + d);
            float ahead = SpeedLimitAt(new Vector3(p.X, 0f, p.Y), new Vector3(dir.X, 0f, dir.Y)) / 3.6f;
            cap = MathF.Min(cap, MathF.Sqrt(ahead * ahead + 2f * 1.2f * (d - 20f < 0f ? 0f : d - 20f)) * 3.6f);
        }

        return cap;
    }
}

