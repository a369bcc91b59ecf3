using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// Keeps the roads around the player's truck in traffic: brings vehicles in where the player cannot see them,
/// never more than the density allows, and takes them away once they are out of sight and far off (or stuck for
/// good). Each step it lists everyone on the road, the player's truck included, for the vehicles to keep their
/// distance by.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>The density to keep; null follows the graphics level.</summary>
    public TrafficDensity? Density;

    public List<SceneObject> CarTemplates = new();

    public List<SceneObject> TruckTemplates = new();

    /// <summary>Body colours the copies are painted in.</summary>
    public List<Material> Paints = new();

    /// <summary>
    /// Lanes near the player's truck to appear in: a ring between two distances round a point, for a player
    /// looking a way (those the player will meet first come first).
    /// </summary>
    public Func<Vector3, Vector3, float, float, Random, IEnumerable<SpawnPlace>>? PlacesNear;

    /// <summary>A trip from a lane point for a vehicle heading a way, in the fast lane or not (the road network's planner).</summary>
    public Func<Vector3, Vector3, bool, IReadOnlyList<Vector3>>? PlanTrip;

    /// <summary>A way from a point to a goal for a vehicle heading a way: how a stalled driver plans again.</summary>
    public Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? FindPath;

    /// <summary>The limit in force at a point for a vehicle heading a way, km/h.</summary>
    public Func<Vector3, Vector3, float>? SpeedLimitAt;

    /// <summary>Whether a point is on a motorway.</summary>
    public Func<Vector3, bool>? OnMotorway;

    /// <summary>No vehicle appears closer than this to another road user, metres.</summary>
    public float ClearMetres = 35f;

    /// <summary>Seconds a vehicle stays stuck for good before it is cleared away once off the screen, even near the truck.</summary>
    public float StrandedClearSeconds = 15f;

    /// <summary>Game seconds between two looks at who may leave.</summary>
    public float SweepSeconds = 0.5f;

    public int Seed = 1;

    /// <summary>
    /// Further than this from the player's truck and the camera, a vehicle is carried along its path rather than
    /// driven by physics, seen or not: some seconds of driving from the player, and a few pixels on the screen at most.
    /// </summary>
    public float CarriedBeyondMetres = 250f;

    /// <summary>Nearer than this again, it is a physics vehicle once more (the gap between the two keeps it from flickering).</summary>
    public float PhysicsWithinMetres = 210f;

    /// <summary>
    /// Out of the camera's sight, a vehicle is carried from this near already; it is a physics vehicle again once the
    /// player could see it (in view, or within <see cref="PlayerSight.NearMetres"/>, the mirrors' reach).
    /// </summary>
    public float UnseenBeyondMetres = 180f;

    /// <summary>
    /// Nor is a vehicle carried this near one that must drive on physics (near the player, waiting): a carried body pushes
    /// what it meets as if it weighed without limit, so two only ever meet as physics vehicles.
    /// </summary>
    public float ClearOfPhysicsMetres = 50f;

    private readonly List<TrafficVehicle> _vehicles = new();
    private readonly List<RoadUser> _users = new();
    private Random _random = new(1);
    private SceneObject? _player;
    private (float Rear, float Front) _playerExtent;
    private float _sinceSpawn;
    private float _sinceSweep;
    private (SceneObject Template, IReadOnlyList<Vector3> Trip)? _ready;
    private Vector3? _eye;
    private PlayerSight? _sight;

    public IReadOnlyList<TrafficVehicle> Vehicles => _vehicles;

    public IReadOnlyList<RoadUser> Users => _users;

    public int Spawned { get; private set; }

    public int Despawned { get; private set; }

    /// <summary>Vehicles taken away at the head of a jam that would not clear by itself.</summary>
    public int JamsCleared { get; private set; }

    /// <summary>Tells which vehicle heads a jam that will not clear, and when.</summary>
    public JamWatch Jams = new();

    /// <summary>The most vehicles there ever were at once.</summary>
    public int Peak { get; private set; }

    public TrafficDensity CurrentDensity => Density ?? TrafficDensities.ForQualityLevel(Engine.QualityLevel);

    protected internal override void OnCreated() => _random = new Random(Seed);

    protected internal override void OnFrame()
    {
        var player = VehiclePackage.ActivePlayerTruck(Scene);
        // Vehicles come after the player's truck, so it stays the scene's first truck controller.
        if (player is null) return;
        var camera = Scene.FindTagged(Tags.MainCamera)?.Get<Camera>();
        var sight = camera is null
            ? new PlayerSight(player.Transform.Position, player.Transform.Forward, 60f)
            : PlayerSight.Of(camera);
        _eye = camera?.Transform.Position;
        _sight = sight;
        var density = CurrentDensity;

        _sinceSweep += Time.FrameTime;
        if (_sinceSweep >= SweepSeconds)
        {
            _sinceSweep = 0f;
            Sweep(player, sight, density);
        }

        _sinceSpawn += Time.FrameTime;
        if (_ready is { } ready)
        {
            // Planned last frame, brought in now: the trip and the copy are each a frame's work of their own.
            _ready = null;
            var at = ready.Trip[0];
            if (_vehicles.Count < density.MaxVehicles && !sight.CanSee(at) && Clear(at)) Spawn(ready.Template, ready.Trip);
        }
        else if (_sinceSpawn >= density.SpawnEverySeconds && _vehicles.Count < density.MaxVehicles)
        {
            _sinceSpawn = 0f;
            _ready = Plan(player.Transform.Position, camera?.Transform.Forward ?? player.Transform.Forward, sight, density);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        _users.Clear();
        var player = VehiclePackage.ActivePlayerTruck(Scene);
        if (player is not null) _users.Add(PlayerAsRoadUser(player));
        for (int i = _vehicles.Count - 1; i >= 0; i--)
        {
            if (_vehicles[i].IsDestroyed) _vehicles.RemoveAt(i);
        }

        foreach (var v in _vehicles)
        {
            _users.Add(v.AsRoadUser());
            v.OutOfReach = player is not null && Far(v, player.Transform.Position);
        }

        // Only those that must drive on physics hold others near them to it: near the player, or waiting, backing
        // up, stuck. Two that could both be carried do not hold each other back.
        _physical.Clear();
        foreach (var v in _vehicles)
        {
            if (!v.IsCarried && !v.IsDestroyed && (!v.OutOfReach || v.MustDrive)) _physical.Add((v, Flat(v.Transform.Position)));
        }

        foreach (var v in _vehicles) v.FarFromPlayer = v.OutOfReach && !NearPhysics(v);
    }

    private readonly List<(TrafficVehicle Vehicle, Vector3 At)> _physical = new();

    private bool NearPhysics(TrafficVehicle v)
    {
        if (_physical.Count == 0) return false;
        // A little nearer to give one back than to carry it, so it does not flicker.
        float r = v.IsCarried ? ClearOfPhysicsMetres * 0.8f : ClearOfPhysicsMetres;
        var p = Flat(v.Transform.Position);
        foreach (var (u, at) in _physical)
        {
            if (!ReferenceEquals(u, v) && (at - p).LengthSquared() < r * r) return true;
        }

        return false;
    }

    private bool Far(TrafficVehicle v, Vector3 player)
    {
        var p = v.Transform.Position;
        if (Beyond(p, player, v.IsCarried ? PhysicsWithinMetres : CarriedBeyondMetres)) return true;
        return _sight is { } sight && Beyond(p, player, v.IsCarried ? PlayerSight.NearMetres : UnseenBeyondMetres) && !sight.CanSee(p);
    }

    // Further than that from the player's truck and from the camera.
    private bool Beyond(Vector3 p, Vector3 player, float metres)
    {
        if (Flat(p - player).LengthSquared() < metres * metres) return false;
        return _eye is not { } eye || Flat(p - eye).LengthSquared() >= metres * metres;
    }

    // The player's truck is as long as its colliders reach, whatever their shape (worked out once per truck).
    private RoadUser PlayerAsRoadUser(TruckController player)
    {
        if (!ReferenceEquals(_player, player.Object))
        {
            _player = player.Object;
            _playerExtent = VehicleExtent.Along(player.Object);
        }

        return VehicleExtent.AsRoadUser(player, player.Object, _playerExtent, player.Body);
    }

    private void Sweep(TruckController truck, PlayerSight sight, TrafficDensity density)
    {
        var player = truck.Transform.Position;
        // The head of a jam that will not clear goes first, seen or not: so those held up behind it drive on.
        if (Jams.Head(_vehicles, PlayerAsRoadUser(truck)) is { } head)
        {
            Scene.Destroy(head.Object);
            _vehicles.Remove(head);
            Jams.Afresh(head, _vehicles);
            Despawned++;
            JamsCleared++;
        }

        for (int i = _vehicles.Count - 1; i >= 0; i--)
        {
            var v = _vehicles[i];
            if (v.IsDestroyed)
            {
                _vehicles.RemoveAt(i);
                continue;
            }

            var p = v.Transform.Position;
            // A wreck stuck for good near the truck is cleared as soon as it is off the screen, so it cannot
            // block the road for ever; anything else only once out of sight altogether.
            bool clearWreck = v.StrandedSeconds > StrandedClearSeconds && !sight.InView(p);
            if (sight.CanSee(p) && !clearWreck) continue;
            bool far = Flat(p - player).Length() > density.DespawnMetres;
            bool wrecked = v.Transform.Up.Y < 0.3f || p.Y < -20f;
            bool surplus = _vehicles.Count > density.MaxVehicles;
            if (!far && !wrecked && !v.Stranded && !surplus) continue;
            Scene.Destroy(v.Object);
            _vehicles.RemoveAt(i);
            Despawned++;
        }
    }

    // A vehicle to bring in next frame: which, and its trip from a place out of sight; null with none to be had.
    private (SceneObject Template, IReadOnlyList<Vector3> Trip)? Plan(Vector3 player, Vector3 facing, PlayerSight sight, TrafficDensity density)
    {
        if (PlacesNear is null || PlanTrip is null) return null;
        bool car = _random.NextSingle() < density.CarShare;
        var templates = car && CarTemplates.Count > 0 ? CarTemplates : TruckTemplates.Count > 0 ? TruckTemplates : CarTemplates;
        if (templates.Count == 0) return null;
        var template = templates[_random.Next(templates.Count)];
        bool fast = template.Get<TrafficVehicle>()?.FastLane ?? false;
        foreach (var place in PlacesNear(player, facing, density.SpawnMinMetres, density.SpawnMaxMetres, _random))
        {
            if (sight.CanSee(place.Point) || !Clear(place.Point)) continue;
            var trip = PlanTrip(place.Point, place.Heading, fast);
            if (trip.Count < 2) continue;
            return (template, trip);
        }

        return null;
    }

    private bool Clear(Vector3 p)
    {
        foreach (var u in _users)
        {
            if (Flat(u.Centre - p).LengthSquared() < ClearMetres * ClearMetres) return false;
        }

        return true;
    }

    /// <summary>Brings a copy of a template onto the road at the start of a trip and sends it along it.</summary>
    public TrafficVehicle Spawn(SceneObject template, IReadOnlyList<Vector3> trip)
    {
        var start = trip[0];
        var ahead = trip[Math.Min(2, trip.Count - 1)] - start;
        var rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(ahead), 0f);
        var copy = Scene.Copy(template, start with { Y = 0.15f }, rotation);
        var vehicle = copy.Get<TrafficVehicle>()!;
        if (Paints.Count > 0)
        {
            var paint = Paints[_random.Next(Paints.Count)];
            foreach (var r in vehicle.Paintwork) r.Material = paint;
        }

        // Each driver keeps a pace of its own: some a little under the limit, some on it.
        vehicle.TopSpeedKmh *= 0.88f + 0.14f * _random.NextSingle();
        vehicle.SpeedLimitAt = SpeedLimitAt;
        vehicle.OnMotorway = OnMotorway;
        var plan = PlanTrip;
        vehicle.NextTrip = plan is null ? null : (from, heading) => plan(from, heading, vehicle.FastLane);
        vehicle.Users = _users;
        vehicle.Driver!.FindPath = FindPath;
        vehicle.Drive(trip);
        _vehicles.Add(vehicle);
        _users.Add(vehicle.AsRoadUser());
        Spawned++;
        Peak = Math.Max(Peak, _vehicles.Count);
        return vehicle;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
