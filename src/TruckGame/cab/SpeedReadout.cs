using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Shows the player's speed, gear and fuel until the full dashboard takes over.</summary>
public sealed class SpeedReadout : Component
{
    public Label? Speed;
    public Label? Gear;
    public Image? Fuel;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is null) return;
        if (Speed is not null) Speed.Text = MathF.Abs(truck.SpeedKmh).ToString("0", CultureInfo.InvariantCulture);
        if (Gear is not null) Gear.Text = truck.IsNeutral || truck.IsChangingGear ? "N" : truck.Direction == 1 ? (truck.Gear + 1).ToString(CultureInfo.InvariantCulture) : "R";
        if (Fuel is not null && truck.FuelCapacity > 0) Fuel.FillAmount = MathUtil.Clamp01(truck.Fuel / truck.FuelCapacity);
    }
}
