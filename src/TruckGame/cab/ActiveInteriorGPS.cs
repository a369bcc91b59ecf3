using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The cab's own instruments, shown together in the cab view: GPS screen, needles, indicator lamps, steering wheel.</summary>
public sealed class ActiveInteriorGPS : Component
{
    public SceneObject? InteriorGPS;
    public SceneObject? RPM_needle;
    public SceneObject? Speed_needle;
    public SceneObject? indic_left;
    public SceneObject? inidc_right;
    public SceneObject? steeringwheel;

    public void ActivateIt() => SetAll(true);

    public void DeactivateIt() => SetAll(false);

    private void SetAll(bool active)
    {
        foreach (var o in new[] { InteriorGPS, RPM_needle, Speed_needle, indic_left, inidc_right, steeringwheel }) CabParts.Switch(o, active);
    }
}
