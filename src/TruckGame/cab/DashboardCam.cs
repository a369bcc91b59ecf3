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
        var drive = DriveCam?.Get<Camera>();
        if (!inverse)
        {
            if (drive is not null) drive.Enabled = false;
            Set(DashboardCamera, true);
            Set(DeAct, true);
            Set(Act, false);
        }
        else
        {
            if (drive is not null) drive.Enabled = true;
            Set(DashboardCamera, false);
            Set(Act, true);
            Set(DeAct, false);
        }
    }

    private static void Set(SceneObject? o, bool active)
    {
        if (o is { IsDestroyed: false }) o.Active = active;
    }
}
