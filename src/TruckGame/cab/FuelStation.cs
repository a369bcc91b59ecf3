using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Cab;

/// <summary>A fuel station's forecourt: its refill panel shows while something stands in it.</summary>
public sealed class FuelStation : Component
{
    public SceneObject? RefillPanel;

    // Any collider counts, and any leaving hides the panel, even with another still inside.
    protected internal override void OnTriggerEntered(Collider other) => RefillPanel?.Active = true;

    protected internal override void OnTriggerLeft(Collider other) => RefillPanel?.Active = false;
}
