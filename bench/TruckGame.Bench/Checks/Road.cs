using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;

namespace TruckGame.Bench.Checks;

/// <summary>
/// The soak's hands on the road: frames run through one hook (the invariants, adverts, fuel), the truck
/// handed to the route driver and driven by road, controls clicked where they are on screen.
/// </summary>
public sealed class Road(Engine engine, Action afterFrame)
{
    public const float Dt = 1f / 60f;

    /// <summary>The longest an errand's leg may take before the soak says it is stuck.</summary>
    private const double MaxLegSeconds = 1800;

    public Engine Engine => engine;

    public bool Stopped { get; set; }

    public TruckController Truck => VehiclePackage.ActivePlayerTruck(engine.Scene) ?? throw new InvalidOperationException("no player truck");

    public SceneObject? Find(string name) => engine.Scene.Find(name);

    public void Frames(int n)
    {
        for (int i = 0; i < n && !Stopped; i++)
        {
            engine.RunFrame(Dt);
            afterFrame();
        }
    }

    public RouteDriver Driver(float kmh = 80f)
    {
        var truck = Truck;
        var keys = truck.Get<PlayerDriving>();
        if (keys is not null) keys.Enabled = false;
        var driver = truck.Get<RouteDriver>() ?? truck.Object.Add<RouteDriver>();
        driver.Enabled = true;
        driver.CruiseSpeedKmh = kmh;
        driver.StopAtEnd = true;
        return driver;
    }

    /// <summary>Drives by road from where the truck stands; true once <paramref name="until"/> holds.</summary>
    public bool DriveTo(Vector3 target, Func<bool> until, float kmh = 80f)
    {
        var driver = Driver(kmh);
        var net = WorldMap.Shared.Network;
        driver.SetPath(net.LanePath(net.FindPath(driver.Transform.Position, target, driver.Transform.Forward)));
        return Follow(until);
    }

    public bool Follow(Func<bool> until)
    {
        var driver = Truck.Get<RouteDriver>() ?? Driver();
        for (double t = 0; t < MaxLegSeconds && !Stopped; t += Dt)
        {
            if (until()) return true;
            if (driver.GaveUp) return false;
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

    /// <summary>Runs frames until the condition holds, at most the given game seconds.</summary>
    public bool Wait(Func<bool> until, double seconds)
    {
        for (double t = 0; t < seconds && !Stopped; t += Dt)
        {
            if (until()) return true;
            Frames(1);
        }

        return until();
    }

    // The panel a press at the control's centre would reach instead of it, if any.
    private string? Cover(SceneObject control, Vector2 screen)
    {
        var at = engine.Ui.ToReference(screen);
        UiRect? top = null;
        foreach (var ui in engine.Ui.DrawOrder)
        {
            if (ui.ScreenRect.Contains(at)) top = ui;
        }

        for (var o = top?.Object; o is not null; o = o.Parent)
        {
            if (o == control) return null;
        }

        return top is null ? null : $"{top.Object.Name} of {top.Object.Parent?.Name}";
    }

    /// <summary>Where the truck and its driver are, for a report of a leg that got stuck.</summary>
    public string Where()
    {
        var truck = Truck;
        var driver = truck.Get<RouteDriver>();
        var p = truck.Transform.Position;
        int traffic = engine.Scene.AllObjects().Count(o => o.IsActive && o.Name.StartsWith("Traffic ", StringComparison.Ordinal) && Vector3.Distance(o.Transform.Position, p) < 25f);
        return FormattableString.Invariant(
            $"truck at {p.X:0},{p.Z:0}, {traffic} traffic vehicles within 25 m, {truck.SpeedKmh:0} km/h, fuel {truck.Fuel:0}, driver {(driver is null ? "none" : $"{driver.Distance:0} of {driver.Path.Length:0} m, {driver.State}, {driver.Recoveries} recoveries, cap {driver.SpeedCapKmh:0} km/h, target {driver.TargetSpeedKmh:0} km/h, off path {driver.OffPath:0.0} m")}");
    }

    /// <summary>Controls found under another panel when the soak went to press them: findings for the report.</summary>
    public HashSet<string> Covered { get; } = new();

    /// <summary>
    /// Presses and releases the pointer on a control, a frame each, as a player's click. A control under
    /// another panel is noted, and the covering panel closed with Esc first, as a player would.
    /// </summary>
    public void Click(SceneObject control)
    {
        Frames(1);
        var p = engine.Ui.ScreenCenterOf(control);
        if (Cover(control, p) is { } cover)
        {
            Covered.Add($"{control.Name} under {cover}");
            engine.Input.Tap(Platform.Input.Key.Escape);
            Frames(2);
        }

        p = engine.Ui.ScreenCenterOf(control);
        engine.Input.SetPointer(p, true);
        Frames(1);
        engine.Input.SetPointer(p, false);
        Frames(1);
    }
}
