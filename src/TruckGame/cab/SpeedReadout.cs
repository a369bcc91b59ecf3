using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Shows the player's speed, gear and fuel until the full dashboard takes over.</summary>
public sealed class SpeedReadout : Component
{
    private const int MaxShownKmh = 299;

    // Speeds as text made once: the readout changes every frame on the road and must not allocate.
    private static readonly string[] Speeds =
        Enumerable.Range(0, MaxShownKmh + 1).Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Label? Speed;
    public Label? Gear;
    public Image? Fuel;

    private readonly GearText _gear = new();

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is null) return;
        if (Speed is not null) Speed.Text = Speeds[Math.Clamp((int)MathF.Round(MathF.Abs(truck.SpeedKmh)), 0, MaxShownKmh)];
        if (Gear is not null) Gear.Text = _gear.For(truck);
        if (Fuel is not null && truck.FuelCapacity > 0) Fuel.FillAmount = MathUtil.Clamp01(truck.Fuel / truck.FuelCapacity);
    }
}
