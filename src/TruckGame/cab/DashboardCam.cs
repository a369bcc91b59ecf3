using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// A tap target of the cab: tapped through the driving camera it looks at the dials through the dashboard camera;
/// with <see cref="inverse"/> set, tapped through the dashboard camera it goes back to the driving camera.
/// </summary>
public sealed class DashboardCam : Component
{
    public SceneObject? DashboardCamera;
    public SceneObject? DriveCam;
    public bool inverse;
    public SceneObject? DeAct;
    public SceneObject? Act;

    private long _liveFrom;

    protected internal override void OnEnabled() => _liveFrom = Time.FrameCount;

    protected internal override void OnFirstFrame() => DriveCam = Scene.FindTagged(Tags.MainCamera);

    protected internal override void OnFrame()
    {
        // Made live by the other target in this very frame: that press was not for this one.
        if (Time.FrameCount == _liveFrom) return;
        DriveCam ??= Scene.FindTagged(Tags.MainCamera);
        var through = inverse ? DashboardCamera : DriveCam;
        if (CabTap.Hit(this, through?.Get<Camera>()) != Object) return;
        if (!inverse) Enter();
        else Leave();
    }

    /// <summary>Back to the driving camera (also when the view is switched while looking at the dials).</summary>
    public void Leave()
    {
        DriveCam ??= Scene.FindTagged(Tags.MainCamera);
        if (DriveCam?.Get<Camera>() is { } drive) drive.Enabled = true;
        CabParts.Switch(DashboardCamera, false);
        CabParts.Switch(Act, true);
        CabParts.Switch(DeAct, false);
    }

    private void Enter()
    {
        if (DriveCam?.Get<Camera>() is { } drive) drive.Enabled = false;
        CabParts.Switch(DashboardCamera, true);
        CabParts.Switch(DeAct, true);
        CabParts.Switch(Act, false);
    }
}
