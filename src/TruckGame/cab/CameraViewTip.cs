using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;

namespace TruckGame.Cab;

/// <summary>
/// A newcomer's first drive: once the controls have been shown and the truck rolls towards its first junction,
/// a notice names the camera key and the top view, which shows a junction far more clearly than the chase view.
/// Only until the first job has ever been taken ("loadcargo" still 0), once per drive, and never to a driver who
/// has changed the view already; pressing C ends it.
/// </summary>
public sealed class CameraViewTip : Component
{
    public const float ShownSeconds = 8f;
    public const string Title = "Camera views: C";
    public const string Text = "C changes the view. The top view (the sixth) shows junctions from above.";

    public SceneObject? Panel;

    /// <summary>The controls shown at the start; the tip waits for their first showing to end.</summary>
    public HelpOverlay? Help;

    public DrivingCamera? Camera;

    /// <summary>The truck counts as under way above this speed, km/h.</summary>
    public float RollingKmh = 3f;

    private bool _done;
    private float _left;
    private CameraView _shownIn;

    private CameraView _startView;

    protected internal override void OnFirstFrame()
    {
        _done = Settings.GetInt(SettingsKeys.LoadCargo) != 0;
        _startView = Camera?.View ?? CameraView.Chase;
    }

    protected internal override void OnFrame()
    {
        if (_left > 0f)
        {
            _left -= Time.FrameTime;
            if (_left <= 0f || (Camera is not null && Camera.View != _shownIn)) Hide();
            return;
        }

        // A driver who has changed the view already knows the key.
        if (Camera is not null && Camera.View != _startView) _done = true;
        if (_done || Help?.InFirstShowing == true) return;
        if (VehiclePackage.ActivePlayerTruck(Scene) is not { } truck || truck.SpeedKmh < RollingKmh) return;
        _done = true;
        _left = ShownSeconds;
        _shownIn = Camera?.View ?? CameraView.Chase;
        Panel?.Show();
    }

    private void Hide()
    {
        _left = 0f;
        Panel?.Hide();
    }
}
