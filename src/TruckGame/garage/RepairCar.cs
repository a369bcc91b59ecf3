using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>The repair control: asks the player's truck to mend its damage.</summary>
public sealed class RepairCar : Component
{
    private TruckController? targetVehicle;

    /// <summary>The truck the last request went to.</summary>
    public TruckController? Target => targetVehicle;

    public void RepairTheCar()
    {
        // The player's truck: with traffic on the road the scene's first controller need not be it.
        targetVehicle = VehiclePackage.ActivePlayerTruck(Scene);
        targetVehicle?.RepairRequest = true;
    }
}
