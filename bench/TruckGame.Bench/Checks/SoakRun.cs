using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Bench.Checks;

/// <summary>
/// Hours of game time headless: freight job after freight job driven by the route driver through the real
/// triggers, adverts closed as a player would, a refill when the tank runs low, and every few jobs back to
/// the menu and on to the road again. Prints resident memory, heap and the scene's object, component and
/// sequence counts at the start, every game half hour and at the end; the invariants hold every frame.
/// </summary>
public static class SoakRun
{
    public const string Help = "--hours H of game time (default 2), --reload-every N jobs (default 5)";

    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        double hours = 2;
        int reloadEvery = 5;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--hours": hours = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--reload-every": reloadEvery = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"soak: bad option {args[i]} ({Help})"); return 2;
            }
        }

        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.CarSel, 1);
        store.SetInt(SettingsKeys.ConsentPan, 1);
        var engine = GameWorld.Create(store);
        engine.LoadSceneNow(SceneRegistry.Gameplay);
        var soak = new Soak(engine, hours * 3600);
        return soak.Run(reloadEvery);
    }

    private sealed class Soak(Engine engine, double seconds)
    {
        private readonly Invariants _invariants = new(engine);
        private readonly Stopwatch _wall = Stopwatch.StartNew();
        private double _gameSeconds;
        private double _nextReport = 1800;
        private int _jobs;
        private int _adverts;
        private int _refills;
        private int _loads;
        private string? _broke;

        public int Run(int reloadEvery)
        {
            // The truck is made on the scene's first frame.
            Frames(2);
            Report("start");
            int city = CityTable.Wien;
            while (_gameSeconds < seconds && _broke is null)
            {
                var offered = RouteTable.Rows.Where(r => r.Origin == city).ToList();
                var route = offered[_jobs % offered.Count];
                if (!Deliver(route)) break;
                _jobs++;
                city = route.Destination;
                if (_jobs % reloadEvery == 0) Reload();
            }

            Report("end");
            Console.WriteLine(FormattableString.Invariant(
                $"soak: {_jobs} deliveries, {_adverts} adverts closed, {_refills} refills, {_loads} scene loads, {_gameSeconds / 3600:0.00} game hours in {_wall.Elapsed.TotalMinutes:0.0} min; errors {engine.Errors.Total}; invariants held on {_invariants.Checked} frames"));
            if (_broke is not null) Console.WriteLine("soak: FAILED: " + _broke);
            return _broke is null && engine.Errors.Total == 0 ? 0 : 1;
        }

        private bool Deliver(Route route)
        {
            var sites = WorldMap.Shared.Sites(route.Origin);
            var panel = engine.Scene.Find("MissionPanel_" + CityTable.Name(route.Origin));
            if (!DriveTo(sites.JobBoard.GroundCenter, () => panel is { Active: true })) return Fail($"no job panel at {CityTable.Name(route.Origin)}");
            engine.Scene.FindComponent<LoadTheCargo>()!.StartJob(route.Number);
            var gps = engine.Scene.Find(route.GpsRoute)!;
            if (!DriveTo(sites.LoadSpace.GroundCenter, () => gps.Active)) return Fail($"route {route.Number} not loaded");
            var delivered = engine.Scene.Find(route.DeliveryPanel)!;
            var driver = Driver();
            driver.SetPath(GpsRoutes.PathOf(WorldMap.Shared, route));
            if (!Follow(() => delivered.Active)) return Fail($"route {route.Number} not delivered");
            return true;
        }

        private void Reload()
        {
            engine.LoadScene(SceneRegistry.Menu);
            Frames(240);
            engine.LoadScene(SceneRegistry.Gameplay);
            Frames(10);
            _loads += 2;
        }

        private RouteDriver Driver()
        {
            var truck = VehiclePackage.ActivePlayerTruck(engine.Scene) ?? throw new InvalidOperationException("no player truck");
            var keys = truck.Get<PlayerDriving>();
            if (keys is not null) keys.Enabled = false;
            var driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
            driver.CruiseSpeedKmh = 80f;
            driver.StopAtEnd = true;
            return driver;
        }

        private bool DriveTo(Vector3 target, Func<bool> until)
        {
            var driver = Driver();
            var net = WorldMap.Shared.Network;
            driver.SetPath(net.LanePath(net.FindPath(driver.Transform.Position, target, driver.Transform.Forward)));
            return Follow(until);
        }

        private bool Follow(Func<bool> until)
        {
            var driver = Driver();
            for (double t = 0; t < 1800 && _broke is null; t += Dt)
            {
                if (until()) return true;
                if (driver.Arrived)
                {
                    // Let the trigger of the spot just reached fire.
                    Frames(30);
                    return until();
                }

                Frames(1);
            }

            return false;
        }

        private void Frames(int n)
        {
            for (int i = 0; i < n && _broke is null; i++)
            {
                engine.RunFrame(Dt);
                _gameSeconds += Dt;
                _broke ??= engine.Errors.Count > 0 ? engine.Errors[^1] : _invariants.Check();
                CloseAdvert();
                TopUp();
                if (_gameSeconds >= _nextReport)
                {
                    Report($"{_gameSeconds / 60:0} min");
                    _nextReport += 1800;
                }
            }
        }

        // A player closes an interstitial at once and watches a rewarded advert to its end.
        private void CloseAdvert()
        {
            if ((engine.Ads as LocalAdService)?.Showing is { CanClose: true } ad && ad.Close()) _adverts++;
        }

        private void TopUp()
        {
            var truck = VehiclePackage.ActivePlayerTruck(engine.Scene);
            if (truck is null || truck.Fuel > truck.FuelCapacity * 0.2f) return;
            // Paid at the pump when the balance covers it, as the dashboard's refill does.
            if (engine.Settings.GetInt(SettingsKeys.Cash) >= Cash.RefillPrice) engine.Scene.FindComponent<UIDashboardDisplay>()?.RefillCash();
            else truck.Fuel = truck.FuelCapacity;
            _refills++;
        }

        private bool Fail(string why)
        {
            _broke ??= why;
            return false;
        }

        private void Report(string when)
        {
            var scene = engine.Scene;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(FormattableString.Invariant(
                $"soak {when,7}: resident {self.WorkingSet64 / 1048576.0:0.0} MB, heap {heap / 1048576.0:0.0} MB, scene {scene.Number}: {scene.AllObjects().Count()} objects, {scene.AllObjects().Sum(o => o.Components.Count)} components, {scene.SequenceCount} sequences; log {engine.Log.Lines.Count} kept of {engine.Log.Written}, errors {engine.Errors.Total}; {_jobs} deliveries"));
        }
    }
}
