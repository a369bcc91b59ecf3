using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;


namespace TruckGame.Desktop.Automation;

/// <summary>For screenshots: puts the driving camera in a given view once the truck is on the road.</summary>
public sealed class ViewOverride : Component
{
    public CameraView View;
    private bool _done;

    protected internal override void OnFrame()
    {
        var rig = FindComponent<DrivingCamera>();
        if (_done || rig is null || Scene.FindTagged(Tags.Player) is null) return;
        // Once only, so the player can still change views with C afterwards.
        // As if the player had switched to it, so the cab and its dashboards are set up for the view.
        rig.SwitchTo(View);
        _done = true;
    }
}
