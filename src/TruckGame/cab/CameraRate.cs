using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// Lets a camera that draws into a render texture draw only every <see cref="FrameInterval"/>-th frame; the texture
/// keeps its last picture in between. Cameras with different <see cref="FrameOffset"/>s take turns.
/// </summary>
public sealed class CameraRate : Component
{
    /// <summary>1 draws every frame, 2 every other frame.</summary>
    public int FrameInterval = 1;
    public int FrameOffset;

    private Camera? _camera;

    protected internal override void OnCreated() => _camera = Get<Camera>();

    /// <summary>Switches a camera on or off for good, with its rate if it has one (the rate would switch it on again).</summary>
    public static void Switch(SceneObject? cameraObject, bool on)
    {
        if (cameraObject?.Get<Camera>() is { } camera) camera.Enabled = on;
        if (cameraObject?.Get<CameraRate>() is { } rate) rate.Enabled = on;
    }

    protected internal override void OnFrame()
    {
        if (_camera is null) return;
        int interval = Math.Max(1, FrameInterval);
        _camera.Enabled = (Time.FrameCount + FrameOffset) % interval == 0;
    }
}
