using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// For benchmarks and screenshots: hands the player's truck to the route driver, bound for the next city
/// by number (Wien to Linz, ..., Graz to Wien), and on to the one after when it gets there.
/// Only the command line adds it.
/// </summary>
public sealed class AutoDrive : Component
{
    public float CruiseSpeedKmh = 80f;

    private RouteDriver? _driver;

    /// <summary>City the truck is bound for, 0 until it has been taken.</summary>
    public int Destination { get; private set; }

    protected internal override void OnFrame()
    {
        if (_driver is null || _driver.IsDestroyed)
        {
            var truck = VehiclePackage.ActivePlayerTruck(Scene);
            if (truck is null) return;
            var keys = truck.Get<PlayerDriving>();
            if (keys is not null) keys.Enabled = false;
            _driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
            _driver.CruiseSpeedKmh = CruiseSpeedKmh;
            DriveOn(NearestCity(truck.Transform.Position));
        }
        else if (_driver.Arrived)
        {
            DriveOn(Destination);
        }
    }

    private void DriveOn(int from)
    {
        Destination = from % CityTable.Rows.Count + 1;
        var net = WorldMap.Shared.Network;
        var target = WorldMap.Shared.Sites(Destination).Area.Center;
        _driver!.SetPath(net.LanePath(net.FindPath(_driver.Transform.Position, target, _driver.Transform.Forward)));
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
