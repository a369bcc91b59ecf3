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
    private readonly Patience _patience = new();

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

    /// <summary>How it looks to the others: its hull's middle, its velocity, half its length.</summary>
    public RoadUser AsRoadUser() => VehicleExtent.AsRoadUser(this, Object, Extent, Body);

    private (float Rear, float Front) Extent => _extent ??= VehicleExtent.Along(Object);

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
        StrandedSeconds = Stranded ? StrandedSeconds + Time.PhysicsStepTime : 0f;
        if (driver.Arrived && NextTrip is not null)
        {
            var trip = NextTrip(truck.RearAxlePosition with { Y = 0f }, CameraMath.Flat(Transform.Forward));
            if (trip.Count >= 2) Drive(trip);
        }

        if (--_stepsToLimit <= 0)
        {
            _stepsToLimit = LimitStepInterval;
            _limitCap = LimitCap(driver, truck);
        }

        var (speed, gap, leader) = Headway.Ahead(driver, VehicleExtent.FrontReach(truck, Extent), this, Users);
        GapAhead = gap;
        AllowedKmh = MathF.Min(_limitCap, speed * 3.6f);
        driver.SpeedCapKmh = AllowedKmh;
        _patience.PassAfterSeconds = PassAfterSeconds;
        _patience.Step(driver, this, leader, gap, Users, Time.PhysicsStepTime, _sideOfPass ??= SideOfPass);
    }

    // Fast drivers on the motorway go round on the right; the road lookup is made only when a pass is planned.
    private Func<float>? _sideOfPass;

    private float SideOfPass() => FastLane && OnMotorway?.Invoke(Transform.Position) == true ? -1f : 1f;

    /// <summary>Held up, standing, behind a road user that stands for good.</summary>
    public bool Waiting => AllowedKmh < 3.6f;

    // The limit here, and the one a braking distance ahead eased by the room left to slow down for it.
    private float LimitCap(RouteDriver driver, TruckController truck)
    {
        if (SpeedLimitAt is null || driver.Path.Count < 2) return float.PositiveInfinity;
        float v = MathF.Max(0f, truck.ForwardSpeedKmh / 3.6f);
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
