using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// The camera behind a mirror's glass: its picture is flipped left to right, as a mirror shows the road, and it
/// inverts face culling only while it renders itself.
/// </summary>
public sealed class MirrorTheCam : Component
{
    private Camera? camera;

    public bool flipHorizontal = true;

    protected internal override void OnCreated() => camera = Get<Camera>();

    // The renderer works the matrices out from the transform and the camera's settings each time: nothing to reset.
    protected internal override void BeforeCameraCulls(Camera cam)
    {
    }

    protected internal override void BeforeCameraRenders(Camera cam)
    {
        if (cam == camera) cam.InvertCulling = flipHorizontal;
    }

    protected internal override void AfterCameraRenders(Camera cam)
    {
        if (cam == camera) cam.InvertCulling = false;
    }
}
