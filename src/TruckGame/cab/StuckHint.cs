using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// A truck nosed square into a wall cannot steer off it going forward, as in life. When the driver keeps the
/// throttle down and the truck does not move, a notice says how to get out: back away, or put the truck back on
/// the road. It comes once per stop; the truck rolling again sets it up for the next one.
/// </summary>
public sealed class StuckHint : Component
{
    public const string Title = "Stuck?";
    public const string Text = "Hold S to back away, or press R to put the truck back on the road.";

    public SceneObject? Panel;

    /// <summary>How long the throttle must push without the truck moving, seconds.</summary>
    public float PushSeconds = 1.5f;

    public float ShownSeconds = 6f;

    /// <summary>Below this the truck counts as not moving, km/h.</summary>
    public float StuckKmh = 1f;

    /// <summary>Above this the truck counts as free again, km/h.</summary>
    public float FreeKmh = 5f;

    private float _pushed;
    private float _left;
    private bool _told;

    protected internal override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (_left > 0f)
        {
            _left -= dt;
            if (_left <= 0f) Panel?.Hide();
        }

        if (VehiclePackage.ActivePlayerTruck(Scene) is not { } truck) return;
        if (truck.SpeedKmh > FreeKmh) _told = false;
        bool pushing = truck.EngineRunning && !truck.HoldStill && !truck.Handbrake && truck.Throttle > 0.5f && truck.SpeedKmh < StuckKmh;
        _pushed = pushing ? _pushed + dt : 0f;
        if (_told || _pushed < PushSeconds) return;
        _told = true;
        _left = ShownSeconds;
        Panel?.Show();
    }
}
