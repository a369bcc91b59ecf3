using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The dashboard's per-frame readout of the active player truck, and the two fuel bars whose
/// width shows the fuel left.
/// </summary>
public sealed class DashboardInputs : Component
{
    public float RPM;
    public float KMH;
    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction = 1;
    /// <summary>Gear index, 0 = first gear.</summary>
    public float Gear;
    public bool NeutralGear;
    public bool ChangingGear;
    public bool ABS;
    public bool ESP;
    public bool Park;
    public bool Headlights;
    /// <summary>0 off, 1 right, 2 left, 3 all.</summary>
    public int IndicatorState;

    public float Fuel;
    public float FuelCapacity;
    public float EngineHeat;

    /// <summary>Bars scaled on x to the fraction of fuel left, when set.</summary>
    public SceneObject? FuelBar;
    public SceneObject? FuelBar2;

    /// <summary>The truck read in the last frame, if any.</summary>
    public TruckController? Truck { get; private set; }

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        Truck = truck;
        if (truck is null) return;
        RPM = truck.EngineRpm;
        KMH = truck.SpeedKmh;
        Direction = truck.Direction;
        Gear = truck.Gear;
        NeutralGear = truck.IsNeutral;
        ChangingGear = truck.IsChangingGear;
        ABS = truck.AbsActive;
        ESP = truck.EspActive;
        Park = truck.ParkingBrake;
        Headlights = truck.HeadlightsOn;
        IndicatorState = truck.IndicatorState;
        Fuel = truck.Fuel;
        FuelCapacity = truck.FuelCapacity;
        EngineHeat = truck.EngineHeat;

        float fraction = truck.FuelCapacity > 0f ? truck.Fuel / truck.FuelCapacity : 0f;
        SetBar(FuelBar, fraction);
        SetBar(FuelBar2, fraction);
    }

    private static void SetBar(SceneObject? bar, float fraction)
    {
        if (bar is null || bar.IsDestroyed) return;
        bar.Transform.LocalScale = new Vector3(fraction, 1f, 1f);
    }
}
