using TruckGame.Platform;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Desktop.Automation;

/// <summary>For screenshots: puts the driving camera in a given view once the truck is on the road.</summary>
public sealed class ViewOverride : Component
{
    public CameraView View;

    protected internal override void Update()
    {
        var rig = FindComponent<DrivingCamera>();
        if (rig is null || rig.View == View || Scene.FindWithTag("Player") is null) return;
        rig.SetView(View);
    }
}
