using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>The cruise-control buttons: on holds the present speed, off gives the pedals back.</summary>
public sealed class CruiseControl : Component
{
    public void CruiseControlON() => VehiclePackage.SceneTruck(Scene)?.ActivateCruiseControl();

    public void CruiseControlOFF() => VehiclePackage.SceneTruck(Scene)?.DisableCruiseControl();

    /// <summary>One button for both, as the K key does.</summary>
    public void Toggle()
    {
        var truck = VehiclePackage.SceneTruck(Scene);
        if (truck is null) return;
        if (truck.CruiseControlActive) truck.DisableCruiseControl();
        else truck.ActivateCruiseControl();
    }
}
