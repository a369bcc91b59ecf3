using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Missions;

/// <summary>A patient's pick-up spot inside a job's set piece: the player's truck here is offered the pick-up button.</summary>
public sealed class PickPatient : Component
{
    public SceneObject? Patient;
    public SceneObject? PatientIcon;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (PlayerTag.Is(other)) FindComponent<PickPatient_UI>()?.ShowButton();
    }

    protected internal override void OnTriggerLeft(Collider other)
    {
        if (PlayerTag.Is(other)) FindComponent<PickPatient_UI>()?.HideButton();
    }

    public void PickPatientMission1()
    {
        // A piece whose figure or symbol is already gone still lets the patient aboard.
        Patient = Scene.FindTagged(Tags.Patient);
        Patient?.Active = false;
        PatientIcon = Scene.FindTagged(Tags.PatientIcon);
        PatientIcon?.Active = false;
        Object.Active = false;
        FindComponent<Pickjob>()?.ActivateDropIcon();
    }
}
