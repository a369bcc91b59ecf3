using System.Diagnostics;
using System.Globalization;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;

namespace TruckGame.Bench.Checks;

/// <summary>
/// Hours of game time headless, traffic included: freight jobs, cement missions and patient jobs in turn,
/// driven by the route driver through the real boards, triggers and panels; adverts closed as a player
/// would, a refill when the tank runs low, and every few errands back to the menu and on to the road
/// again. Prints resident memory, heap and the scene's object, component and sequence counts at the start,
/// every game half hour and at the end; the invariants hold every frame.
/// </summary>
public static class SoakRun
{
    public const string Help = "--hours H of game time (default 2), --reload-every N errands (default 5)";

    private const double ReportEvery = 1800;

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
        engine.OpenSceneNow(SceneRegistry.Gameplay);
        return new Soak(engine, hours * 3600).Run(reloadEvery);
    }

    private sealed class Soak
    {
        private readonly Engine _engine;
        private readonly double _seconds;
        private readonly Invariants _invariants;
        private readonly Road _road;
        private readonly Errands _errands;
        private readonly Stopwatch _wall = Stopwatch.StartNew();
        private readonly Dictionary<string, int> _done = new();
        private readonly List<string> _stuck = new();
        private readonly List<WeakReference> _leftScenes = new();
        private double _gameSeconds;
        private double _nextReport = ReportEvery;
        private int _adverts;
        private int _refills;
        private int _loads;
        private string? _broke;

        public Soak(Engine engine, double seconds)
        {
            _engine = engine;
            _seconds = seconds;
            _invariants = new Invariants(engine);
            _road = new Road(engine, AfterFrame);
            _errands = new Errands(_road);
        }

        public int Run(int reloadEvery)
        {
            // The truck is made on the scene's first frame.
            _road.Frames(2);
            Report("start");
            int city = CityTable.Wien;
            for (int n = 0; _gameSeconds < _seconds && _broke is null; n++)
            {
                string kind;
                string? stuck;
                switch (n % 4)
                {
                    case 1:
                        (kind, stuck) = ("cement missions", _errands.Cement(n / 4 % MissionTable.Count + 1));
                        city = MissionTable.BaseCity;
                        break;
                    case 3:
                        (kind, stuck) = ("patient jobs", _errands.Patient(n / 4 % PatientTable.Count + 1));
                        city = PatientTable.HospitalCity;
                        break;
                    default:
                        var offered = RouteTable.Rows.Where(r => r.Origin == city).ToList();
                        var route = offered[n / 2 % offered.Count];
                        (kind, stuck) = ("deliveries", _errands.Freight(route));
                        city = route.Destination;
                        break;
                }

                if (stuck is null) _done[kind] = _done.GetValueOrDefault(kind) + 1;
                else if (_broke is null) Recover(FormattableString.Invariant($"{_gameSeconds / 60:0} min, {kind}: {stuck}"));
                if ((n + 1) % reloadEvery == 0) Reload();
            }

            Report("end");
            Console.WriteLine(FormattableString.Invariant(
                $"soak: {_stuck.Count} errands stuck, {string.Join(", ", _done.Select(d => $"{d.Value} {d.Key}"))}, {_adverts} adverts closed, {_refills} refills, {_loads} scene loads, {_gameSeconds / 3600:0.00} game hours in {_wall.Elapsed.TotalMinutes:0.0} min; errors {_engine.Errors.Total}; invariants held on {_invariants.Checked} frames"));
            foreach (var s in _stuck) Console.WriteLine("soak: stuck: " + s);
            foreach (var c in _road.Covered) Console.WriteLine("soak: a control under another panel: " + c);
            if (_broke is not null) Console.WriteLine("soak: FAILED: " + _broke);
            return _broke is null && _engine.Errors.Total == 0 && _stuck.Count == 0 ? 0 : 1;
        }

        // An errand that cannot go on is a finding; the player's way out is the road's recovery key, and the
        // soak then goes on with the next errand so the hours still run.
        private void Recover(string what)
        {
            _stuck.Add(what);
            _road.Truck.Get<RouteDriver>()?.SetPath([]);
            _engine.Input.Tap(Platform.Input.Key.R);
            _road.Frames(120);
        }

        private void Reload()
        {
            _leftScenes.Add(new WeakReference(_engine.Scene));
            _engine.OpenScene(SceneRegistry.Menu);
            _road.Frames(240);
            _leftScenes.Add(new WeakReference(_engine.Scene));
            _engine.OpenScene(SceneRegistry.Gameplay);
            _road.Frames(10);
            _loads += 2;
        }

        private void AfterFrame()
        {
            _gameSeconds += Road.Dt;
            _broke ??= _engine.Errors.Count > 0 ? _engine.Errors[^1] : _invariants.Check();
            _road.Stopped = _broke is not null;
            CloseAdvert();
            TopUp();
            if (_gameSeconds < _nextReport) return;
            Report($"{_gameSeconds / 60:0} min");
            _nextReport += ReportEvery;
        }

        // A player closes an interstitial at once and watches a rewarded advert to its end.
        private void CloseAdvert()
        {
            if ((_engine.Ads as LocalAdService)?.Showing is { CanClose: true } ad && ad.Close()) _adverts++;
        }

        private void TopUp()
        {
            var truck = VehiclePackage.ActivePlayerTruck(_engine.Scene);
            if (truck is null || truck.Fuel > truck.FuelCapacity * 0.2f) return;
            // Paid at the pump when the balance covers it, as the dashboard's refill does.
            if (_engine.Settings.GetInt(SettingsKeys.Cash) >= Cash.RefillPrice) _engine.Scene.FindComponent<UIDashboardDisplay>()?.RefillCash();
            else truck.Fuel = truck.FuelCapacity;
            _refills++;
        }

        private void Report(string when)
        {
            var scene = _engine.Scene;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(FormattableString.Invariant(
                $"soak {when,7}: resident {self.WorkingSet64 / 1048576.0:0.0} MB, heap {heap / 1048576.0:0.0} MB, scene {scene.Number}: {scene.AllObjects().Count()} objects, {scene.AllObjects().Sum(o => o.Components.Count)} components, {scene.SequenceCount} sequences, {_leftScenes.Count(w => w.IsAlive)} of {_leftScenes.Count} scenes left behind still in memory ({string.Join(",", _leftScenes.Select((w, i) => (w, i)).Where(x => x.w.IsAlive).Select(x => x.i))}); log {_engine.Log.Lines.Count} kept of {_engine.Log.Written}, errors {_engine.Errors.Total}; {_done.Values.Sum()} errands done"));
        }
    }
}
