using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// Switches the dashboards with the camera view: in the cab the interior controls, the in-cab GPS camera and the
/// cab's instruments; outside, the on-screen dashboard. The view switch calls it after storing "cam".
/// </summary>
public sealed class Interior : Component
{
    public SceneObject? CabinLightButtons;
    public SceneObject? int_dashboard;
    public SceneObject? ext_dashboard;
    public SceneObject? InTruckGPSCam;

    public void CheckInterior()
    {
        int cam = Settings.GetInt(VehicleSettingKeys.Cam);
        if (cam == 1)
        {
            Set(ext_dashboard, false);
            Set(int_dashboard, true);
            Set(CabinLightButtons, true);
            Set(InTruckGPSCam, true);
            FindComponent<ActiveInteriorGPS>()?.ActivateIt();
        }

        if (cam == 2)
        {
            Set(CabinLightButtons, false);
            Set(ext_dashboard, true);
            Set(int_dashboard, false);
            Set(InTruckGPSCam, false);
            FindComponent<ActiveInteriorGPS>()?.DeactivateIt();
        }
    }

    // An object the scene does not have is skipped: the rest of the switch still happens.
    private static void Set(SceneObject? o, bool active)
    {
        if (o is { IsDestroyed: false }) o.Active = active;
    }
}
