/*
 * Each frame sets the image's rotation from the player truck's steer, leaving it unchanged when
 * either is missing.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;


namespace TruckGame.Cab;

/// <summary>Turns the on-screen steering wheel with the player's steering.</summary>
public sealed class SteeringWheelTurn : Component
{
    public float MaxDegrees = 140f;

    protected internal override void OnFrame()
    {
        var img = Get<Image>();
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (img is null || truck is null) return;
        // Set outright, not accumulated: steer 0.5 gives 70 by default.
        img.Rotation = truck.Steer * MaxDegrees;
    }
}
