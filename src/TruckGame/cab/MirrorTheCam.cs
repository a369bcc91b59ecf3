using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// The camera behind a mirror's glass: its picture is flipped left to right, as a mirror shows the road, and it
/// inverts face culling only while it renders itself. It draws every <see cref="FrameInterval"/>-th frame, so two
/// live mirrors cost less than a second view of the world.
/// </summary>
public sealed class MirrorTheCam : Component
{
    private Camera? camera;

    public bool flipHorizontal = true;

    /// <summary>1 draws every frame; 2 every other frame (the two mirrors take turns with <see cref="FrameOffset"/>).</summary>
    public int FrameInterval = 1;
    public int FrameOffset;

    protected internal override void OnCreated() => camera = Get<Camera>();

    protected internal override void OnFrame()
    {
        if (camera is null) return;
        int interval = Math.Max(1, FrameInterval);
        camera.Enabled = (Time.FrameCount + FrameOffset) % interval == 0;
    }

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
