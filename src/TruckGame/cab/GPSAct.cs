using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// A tap on the cab's GPS screen (any object tagged "actgps") switches the in-cab GPS camera: off, or with
/// <see cref="inverse"/> set, on; and swaps the two objects that show which.
/// </summary>
public sealed class GPSAct : Component
{
    public const string ScreenTag = "actgps";
    public const string CameraTag = "intruckgpsmap";

    public bool inverse;
    public SceneObject? DeAct;
    public SceneObject? Act;
    public SceneObject? inTruckGPSCam;
    public SceneObject? DriveCam;

    private long _liveFrom;

    protected internal override void OnEnabled() => _liveFrom = Time.FrameCount;

    // The GPS camera is switched off outside the cab view: look for it among the inactive objects too.
    protected internal override void OnFirstFrame()
    {
        inTruckGPSCam = Scene.AllTagged(CameraTag, includeInactive: true).FirstOrDefault();
        DriveCam = Scene.FindTagged(Tags.MainCamera);
    }

    protected internal override void OnFrame()
    {
        if (Time.FrameCount == _liveFrom) return;
        if (CabTap.Hit(this, DriveCam?.Get<Camera>()) is not { } hit || !hit.HasTag(ScreenTag)) return;
        Engine.Log.Write("AAAAA");
        if (!inverse)
        {
            CameraRate.Switch(inTruckGPSCam, false);
            CabParts.Switch(DeAct, false);
            CabParts.Switch(Act, true);
        }
        else
        {
            CameraRate.Switch(inTruckGPSCam, true);
            CabParts.Switch(DeAct, true);
            CabParts.Switch(Act, false);
        }
    }
}
