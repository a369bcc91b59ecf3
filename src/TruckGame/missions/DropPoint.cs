using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Missions;

/// <summary>The hospital's drop point: the player's truck driving in with a patient aboard ends the job.</summary>
public sealed class DropPoint : Component
{
    /// <summary>The "patient delivered" panel.</summary>
    public SceneObject? DeliveredPanel;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        FindComponent<Pickjob>()?.FinishMission1();
        DeliveredPanel?.Active = true;
    }
}
