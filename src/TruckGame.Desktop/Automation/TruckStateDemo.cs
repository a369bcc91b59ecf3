/*
 * Runs per frame on the active player truck and does nothing until there is one. Begin applies the
 * state once, on the first frame with a truck; OnFrame then carries on the states that need more
 * time: the delayed repair, the stand in the bay and the wash. Those two wash states go through
 * IntoWash, which moves the truck again each frame until their condition ends. The frame count and
 * the clock both start with the truck, not with the scene.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// For screenshots: makes the player's truck dirty or damaged at once, repairs a damaged one two seconds
/// later, or stands it in the nearest car wash, there to start a free wash or to show the wash's panel.
/// Nothing of it is stored.
/// </summary>
public sealed class TruckStateDemo : Component
{
    public TruckState State;

    /// <summary>
    /// Seconds of frame time, counted in _since from the first frame that has a truck.
    /// </summary>
    private const float RepairAfter = 2f;
    private int _frame;
    private float _since;
    private bool _washed;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is null) return;
        _frame++;
        _since += Time.FrameTime;
        if (_frame == 1) Begin(truck);
        // The repair is asked for again each frame until Damage reads 0, so a frame without a
        // RepairCar only delays it.
        if (State == TruckState.Repaired && _since >= RepairAfter && truck.Damage > 0f) FindComponent<RepairCar>()?.RepairTheCar();
        // Stood in the bay until the wash has seen it, then washed once.
        if (State == TruckState.Bay && _frame < 5) IntoWash(truck);
        // Tries for 299 frames at most, then leaves the truck alone if no wash has become ready.
        if (State == TruckState.Wash && !_washed && _frame < 300)
        {
            // CanWash is read before the truck is moved, so the wash starts on a later frame than
            // the first placement. Setting _washed first keeps CarWash to a single call.
            if (FindComponent<CarWashSites>() is { CanWash: true }) _washed = true;
            if (_washed) FindComponent<Cash>()?.CarWash();
            else IntoWash(truck);
        }
    }

    private void Begin(TruckController truck)
    {
        switch (State)
        {
            case TruckState.Dirty:
                // Truck numbers start at 1, and each truck's dirt material gets the shared
                // texture, so it doesn't matter which truck is the active one.
                for (int n = 1; n <= TruckTable.Count; n++) TruckAssets.DirtMaterial(Scene, n).SetTexture(Material.MainTexProperty, DirtTexture.Shared);
                break;
            case TruckState.Damaged:
            case TruckState.Repaired:
                truck.Damage = 0.8f;
                break;
            case TruckState.Raised:
                Suspension(truck, Cab.SuspensionAdjust.Highest);
                break;
            case TruckState.Lowered:
                Suspension(truck, Cab.SuspensionAdjust.Lowest);
                break;
            case TruckState.Bay:
                truck.Damage = 0.5f;
                for (int n = 1; n <= TruckTable.Count; n++) TruckAssets.DirtMaterial(Scene, n).SetTexture(Material.MainTexProperty, DirtTexture.Shared);
                break;
            case TruckState.Wash:
                for (int n = 1; n <= TruckTable.Count; n++) TruckAssets.DirtMaterial(Scene, n).SetTexture(Material.MainTexProperty, DirtTexture.Shared);
                break;
        }
    }

    private static void Suspension(TruckController truck, float travel)
    {
        foreach (var w in truck.AllWheels) w.SuspensionDistance = travel;
    }

    private static void IntoWash(TruckController truck)
    {
        var pos = truck.Transform.Position;
        // OfType drops the cities whose CarWash is null. Squared distance sorts the same as
        // distance, so the nearest box comes first.
        var boxes = Freight.CityTable.Rows.Select(c => WorldMap.Shared.Sites(c.Number).CarWash).OfType<SiteBox>()
            .OrderBy(b => System.Numerics.Vector3.DistanceSquared(b.GroundCenter, pos)).ToList();
        if (boxes.Count == 0) return;
        var box = boxes[0];
        truck.Transform.Position = box.GroundCenter + new System.Numerics.Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = box.Rotation;
    }
}
