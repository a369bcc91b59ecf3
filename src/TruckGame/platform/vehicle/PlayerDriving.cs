using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The desktop input of the player's truck: keys, a game pad when present, and the touch pedals
/// on top, each summed and clamped, written into the truck controller on the same object every frame.
/// A held steering key (or button) asks for the truck's key angle at the present speed, not for more the
/// longer it is held, and letting go centres the wheels; the stick reaches the full lock.
/// </summary>
public sealed class PlayerDriving : Component
{
    /// <summary>How fast a pressed steering key moves towards its angle, share per second (a tap steers a little).</summary>
    public float SteerRise = 6f;

    /// <summary>How fast it returns to the centre when the keys are let go, share per second.</summary>
    public float SteerReturn = 10f;

    /// <summary>
    /// A steering key steers for at least this long from its press, seconds: a quick tap (even one pressed and let
    /// go between two frames) makes a small, sure correction instead of next to nothing.
    /// </summary>
    public float MinSteerPress = 0.2f;

    /// <summary>Game-pad stick movement smaller than this is ignored.</summary>
    public float StickDeadZone = 0.08f;

    private TruckController? _truck;
    private float _keySteer;
    private float _leftPulse;
    private float _rightPulse;

    /// <summary>(key text, action text) rows for the help overlay.</summary>
    public static IReadOnlyList<(string Key, string Action)> Bindings { get; } =
        DriveBindings.All.Select(b => (b.KeyText, b.ActionText)).ToArray();

    /// <summary>The keyboard's smoothed steering, -1..1.</summary>
    public float KeySteer => _keySteer;

    protected internal override void OnCreated() => _truck = Get<TruckController>();

    /// <summary>Whether a steering key counts as held: held now, or pressed less than <see cref="MinSteerPress"/> ago.</summary>
    private bool SteerKey(InputState input, DriveAction action, ref float pulse, float dt)
    {
        pulse = DriveBindings.Pressed(input, action) ? MinSteerPress : MathF.Max(0f, pulse - dt);
        return DriveBindings.Held(input, action) || pulse > 0f;
    }

    protected internal override void OnFrame()
    {
        var truck = _truck ??= Get<TruckController>();
        if (truck is null) return;
        var input = Engine.Input;
        float dt = Time.FrameTime;

        float throttle = DriveBindings.Held(input, DriveAction.Throttle) ? 1f : 0f;
        float brake = DriveBindings.Held(input, DriveAction.Brake) ? 1f : 0f;
        bool right = SteerKey(input, DriveAction.SteerRight, ref _rightPulse, dt);
        bool left = SteerKey(input, DriveAction.SteerLeft, ref _leftPulse, dt);
        int steerKeys = (right ? 1 : 0) - (left ? 1 : 0);
        _keySteer = steerKeys == 0
            ? MathUtil.MoveTowards(_keySteer, 0f, SteerReturn * dt)
            : MathUtil.MoveTowards(_keySteer, steerKeys, (MathF.Sign(_keySteer) == -steerKeys ? SteerReturn : SteerRise) * dt);
        float buttonSteer = _keySteer;
        float steer = 0f;

        if (input.GamepadPresent)
        {
            throttle += MathUtil.Clamp01(input.GamepadThrottle);
            brake += MathUtil.Clamp01(input.GamepadBrake);
            if (MathF.Abs(input.GamepadSteer) > StickDeadZone) steer += Math.Clamp(input.GamepadSteer, -1f, 1f);
        }

        bool handbrake = DriveBindings.Held(input, DriveAction.Handbrake);
        var touch = FindComponent<TouchInput>();
        if (touch is not null)
        {
            throttle += touch.Throttle;
            brake += touch.Brake;
            buttonSteer += touch.Steer;
            handbrake |= touch.Handbrake;
        }

        steer += Math.Clamp(buttonSteer, -1f, 1f) * KeySteering.ShareOfLock(truck);

        // Behind a full-screen advert the driver sees no road: the truck brakes to a stop and stands there instead
        // of driving on unseen (out of the bay it was just paid in, or off the motorway). Stopped, the handbrake
        // holds it: the pedal held at a standstill would back it away.
        if (FindComponent<IAdScreen>() is { IsCovering: true })
        {
            bool rolling = MathF.Abs(truck.ForwardSpeedKmh) > 1f;
            (throttle, brake, steer, _keySteer, handbrake) = (0f, rolling ? 1f : 0f, 0f, 0f, !rolling);
        }

        truck.IdleCreep = true;
        truck.Throttle = MathUtil.Clamp01(throttle);
        truck.Brake = MathUtil.Clamp01(brake);
        truck.Steer = Math.Clamp(steer, -1f, 1f);
        truck.Handbrake = handbrake;

        if (DriveBindings.Pressed(input, DriveAction.Headlights)) truck.HeadlightsOn = !truck.HeadlightsOn;
        // The indicator keys belong to the cab's indicator switch, which also blinks the lights.
        if (DriveBindings.Pressed(input, DriveAction.CruiseControl))
        {
            if (truck.CruiseControlActive) truck.DisableCruiseControl();
            else truck.ActivateCruiseControl();
        }
    }
}
