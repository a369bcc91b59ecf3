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
            CabParts.Switch(ext_dashboard, false);
            CabParts.Switch(int_dashboard, true);
            CabParts.Switch(CabinLightButtons, true);
            CabParts.Switch(InTruckGPSCam, true);
            FindComponent<ActiveInteriorGPS>()?.ActivateIt();
        }

        if (cam == 2)
        {
            CabParts.Switch(CabinLightButtons, false);
            CabParts.Switch(ext_dashboard, true);
            CabParts.Switch(int_dashboard, false);
            CabParts.Switch(InTruckGPSCam, false);
            FindComponent<ActiveInteriorGPS>()?.DeactivateIt();
        }
    }
}
