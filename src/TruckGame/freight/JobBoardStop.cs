using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// A job board brings the player's truck to a stop at its counter: a driver reading the job panel does not roll
/// on out of the bay and across the street, so the way to the loading bay sets off forward from the board.
/// Once the truck stands it is let go when its panel closes (a job taken, or the panel shut) or the throttle is
/// pressed afresh; a throttle held since before the stop does not drive it on. A truck with a job running
/// is not stopped.
/// </summary>
public sealed class JobBoardStop : Component
{
    /// <summary>Below this the truck counts as standing, km/h.</summary>
    public float StoppedKmh = 0.5f;

    private TruckController? _held;
    private bool _stood;
    private bool _throttleLifted;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other) || VehiclePackage.ActivePlayerTruck(Scene) is not { } truck) return;
        // A driver with a job under way is passing through, or nudging back out of the bay: only one
        // looking for a job is stopped, so taking a job never leads straight into a second stop.
        if (FindComponent<FreightObjective>() is { Step: not FreightStep.FindJob }) return;
        _held = truck;
        _stood = false;
        _throttleLifted = false;
        truck.HoldStill = true;
    }

    protected internal override void OnFrame()
    {
        if (_held is not { } truck) return;
        if (truck.IsDestroyed)
        {
            Release();
            return;
        }

        _stood |= truck.SpeedKmh < StoppedKmh;
        if (!_stood) return;
        bool pressing = truck.Throttle > 0.05f;
        _throttleLifted |= !pressing;
        if ((_throttleLifted && pressing) || !PanelOpen()) Release();
    }

    protected internal override void OnDisabled() => Release();

    private bool PanelOpen()
    {
        if (Get<ShowJobs>() is not { } jobs) return false;
        foreach (var panel in jobs.Panels)
        {
            if (panel is not null && panel.IsActive) return true;
        }

        return false;
    }

    private void Release()
    {
        if (_held is not null && !_held.IsDestroyed) _held.HoldStill = false;
        _held = null;
    }
}
