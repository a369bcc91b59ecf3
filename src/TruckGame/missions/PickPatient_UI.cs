/*
 * Shows or hides the pick-up button as PickPatient's trigger asks; PickIt starts the timed hint
 * and hands the pick-up itself back to PickPatient.
 */
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>The pick-up button and the hint that follows it: drive the patient to the hospital.</summary>
public sealed class PickPatient_UI : Component
{
    public const float HintSeconds = 3f;

    public SceneObject? PickPatientBut;
    public SceneObject? GoToHospitalText;

    public void ShowButton() => PickPatientBut?.Active = true;

    public void HideButton() => PickPatientBut?.Active = false;

    public void PickIt()
    {
        StartSequence(showtext());
        for (int n = 1; n <= PatientTable.Count; n++)
        {
            // The stored job number must lie in 1..10: with 0 or 11 no pass matches, so the hint
            // still shows but nobody is picked up and the button stays.
            if (Settings.GetInt(SettingsKeys.Mission) != n) continue;
            FindComponent<PickPatient>()?.PickPatientMission1();
            HideButton();
        }
    }

    private IEnumerable<object?> showtext()
    {
        GoToHospitalText?.Active = true;
        yield return Wait.Seconds(HintSeconds);
        GoToHospitalText?.Active = false;
    }
}
