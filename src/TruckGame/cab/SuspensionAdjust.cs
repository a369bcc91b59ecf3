using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// Raises and lowers the truck while a suspension button is held: every wheel's suspension travel grows
/// (the truck rises) or shrinks (it sinks) by the same amount, between limits tested on the front left wheel.
/// </summary>
public sealed class SuspensionAdjust : Component
{
    public const float Highest = 0.3f;
    public const float Lowest = 0.01f;
    /// <summary>Metres of travel per second.</summary>
    public const float Rate = 0.05f * 2f;

    /// <summary>The travel is being increased (the truck rises).</summary>
    public bool cangodown;

    /// <summary>The travel is being decreased (the truck sinks).</summary>
    public bool cangoup;

    public void GoWindowDown() => cangodown = true;

    public void StopGoWindowDown() => cangodown = false;

    public void GoWindowUp() => cangoup = true;

    public void StopGoWindowUp() => cangoup = false;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.SceneTruck(Scene);
        var frontLeft = truck?.FrontLeft;
        if (truck is null || frontLeft is null) return;
        float step = Rate * Time.FrameTime;
        if (cangodown && frontLeft.SuspensionDistance < Highest) Change(truck, step);
        if (cangoup && frontLeft.SuspensionDistance > Lowest) Change(truck, -step);
    }

    // Every wheel the truck has, front left first; a truck with fewer extra wheels changes those it has.
    private static void Change(TruckController truck, float by)
    {
        Add(truck.FrontLeft, by);
        Add(truck.FrontRight, by);
        Add(truck.RearLeft, by);
        Add(truck.RearRight, by);
        foreach (var w in truck.ExtraRearWheels) Add(w, by);
    }

    private static void Add(WheelCollider? wheel, float by)
    {
        if (wheel is not null) wheel.SuspensionDistance += by;
    }
}
