using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.World.Traffic;

namespace TruckGame.Scenes.Automation;

/// <summary>
/// For benchmarks and screenshots: hands the player's truck to the route driver. With a job running it drives
/// to the bay the job needs next (loading, then unloading); otherwise it tours the cities by number (Wien to
/// Linz, ..., Graz to Wien), on to the next one each time it gets there. Only the command line adds it.
/// </summary>
public sealed class AutoDrive : Component
{
    public float CruiseSpeedKmh = 80f;

    private RouteDriver? _driver;
    private SceneObject? _bay;
    private bool _toldStuck;
    private bool _toldFuel;
    private float? _frontReach;
    private readonly Patience _patience = new();

    /// <summary>City the truck is bound for, 0 until it has been taken.</summary>
    public int Destination { get; private set; }

    /// <summary>Cities and bays reached, in order.</summary>
    public List<int> Reached { get; } = new();

    public RouteDriver? Driver => _driver;

    protected internal override void OnFrame()
    {
        if (_driver is null || _driver.IsDestroyed)
        {
            var truck = VehiclePackage.ActivePlayerTruck(Scene);
            if (truck is null) return;
            var keys = truck.Get<PlayerDriving>();
            if (keys is not null) keys.Enabled = false;
            _driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
            _frontReach = null;
            _driver.CruiseSpeedKmh = CruiseSpeedKmh;
            var net = WorldMap.Shared.Network;
            _driver.FindPath = (from, to, heading) => GuidanceRoute.Lane(net, from, to, heading);
            _bay = JobBay();
            if (_bay is null) DriveOn(NearestCity(truck.Transform.Position));
            else DriveToBay();
            return;
        }

        KeepDistance(_driver);

        // The job's next bay changes as the triggers take the truck through it: loaded, delivered.
        var bay = JobBay();
        if (!ReferenceEquals(bay, _bay))
        {
            if (_bay is not null) Reached.Add(Destination);
            _bay = bay;
            if (bay is null) DriveOn(NearestCity(_driver.Transform.Position));
            else DriveToBay();
        }
        else if (_driver.Arrived && bay is null)
        {
            Reached.Add(Destination);
            DriveOn(Destination);
        }
        else if (_driver.GaveUp && !_toldStuck)
        {
            _toldStuck = true;
            Engine.Log.Write($"Autodrive: stuck on the way to {CityTable.Get(Destination).Name}");
        }

        // An empty tank stops it as it stops the player; it drives on once the tank is filled.
        bool dry = _driver.Truck is { EngineRunning: false };
        if (dry && !_toldFuel) Engine.Log.Write("Autodrive: out of fuel, waiting for a refill");
        _toldFuel = dry;
    }

    // Like the traffic, it keeps its distance from the vehicle ahead in its lane, and goes round one that stands.
    private void KeepDistance(RouteDriver driver)
    {
        var users = FindComponent<TrafficSpawner>()?.Users;
        if (users is null || driver.Truck is not { } truck) return;
        _frontReach ??= VehicleExtent.FrontReach(truck, VehicleExtent.Along(truck.Object));
        var (speed, gap, leader) = Headway.Ahead(driver, _frontReach.Value, truck, users);
        driver.SpeedCapKmh = speed * 3.6f;
        _patience.Step(driver, truck, leader, gap, users, Time.FrameTime);
    }

    private SceneObject? JobBay()
    {
        var objective = FindComponent<FreightObjective>();
        return objective is { Step: FreightStep.Load or FreightStep.Deliver } ? objective.Target : null;
    }

    private void DriveToBay()
    {
        var objective = FindComponent<FreightObjective>()!;
        Destination = objective.TargetCity;
        _toldStuck = false;
        _driver!.DriveTo(_bay!.Transform.Position with { Y = 0f });
        string what = objective.Step == FreightStep.Load ? "loading" : "unloading";
        Engine.Log.Write($"Autodrive: on to the {what} bay in {CityTable.Get(Destination).Name}");
    }

    private void DriveOn(int from)
    {
        Destination = from % CityTable.Rows.Count + 1;
        _toldStuck = false;
        _driver!.DriveTo(WorldMap.Shared.Sites(Destination).Area.Center);
        Engine.Log.Write($"Autodrive: on to {CityTable.Get(Destination).Name}");
    }

    private static int NearestCity(Vector3 p)
    {
        int best = 1;
        float bestDist = float.MaxValue;
        foreach (var row in CityTable.Rows)
        {
            float d = Vector3.DistanceSquared(WorldMap.Shared.Sites(row.Number).Area.Center, p);
            if (d >= bestDist) continue;
            best = row.Number;
            bestDist = d;
        }

        return best;
    }
}
