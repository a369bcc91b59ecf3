using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// The cabin walker on its feet: W and S walk, A and D turn, within the cab's floor; the cab camera looks from
/// its eyes. The driver has left the seat, so the truck stands with its handbrake on and the driving keys rest;
/// back in the seat, the camera and the keys are the driver's again.
/// </summary>
public sealed class CabinWalkerMotion : Component
{
    /// <summary>The cab camera's anchor, moved to the walker's eyes.</summary>
    public SceneObject? Eye;

    /// <summary>Corners of the floor the walker keeps to, in its parent's space.</summary>
    public Vector3 Min;
    public Vector3 Max;

    public float WalkSpeed = 1.1f;
    /// <summary>Degrees a second.</summary>
    public float TurnSpeed = 90f;
    public float EyeHeight = 1.6f;

    private Vector3 _seatEye;
    private Quaternion _seatLook;
    private float _yaw;
    private PlayerDriving? _keys;

    protected internal override void OnEnabled()
    {
        var truck = CabParts.TruckOf(Object);
        _keys = truck?.Get<PlayerDriving>();
        if (_keys is { Enabled: true }) _keys.Enabled = false;
        else _keys = null;
        if (Eye is null) return;
        _seatEye = Eye.Transform.LocalPosition;
        _seatLook = Eye.Transform.LocalRotation;
        _yaw = 0f;
    }

    protected internal override void OnDisabled()
    {
        if (Eye is { IsDestroyed: false })
        {
            Eye.Transform.LocalPosition = _seatEye;
            Eye.Transform.LocalRotation = _seatLook;
        }

        if (_keys is { IsDestroyed: false }) _keys.Enabled = true;
        _keys = null;
    }

    protected internal override void OnFrame()
    {
        var truck = CabParts.TruckOf(Object);
        if (truck is not null)
        {
            truck.Throttle = 0f;
            truck.Brake = 0f;
            truck.Steer = 0f;
            truck.Handbrake = true;
        }

        var input = Engine.Input;
        float dt = Time.FrameTime;
        float turn = (DriveBindings.Held(input, DriveAction.SteerRight) ? 1f : 0f) - (DriveBindings.Held(input, DriveAction.SteerLeft) ? 1f : 0f);
        float walk = (DriveBindings.Held(input, DriveAction.Throttle) ? 1f : 0f) - (DriveBindings.Held(input, DriveAction.Brake) ? 1f : 0f);
        _yaw -= turn * TurnSpeed * dt; // a positive yaw turns toward +x, the driver's left
        var look = MathUtil.FromEuler(0f, _yaw, 0f);
        var step = Vector3.Transform(Vector3.UnitZ, look) * (walk * WalkSpeed * dt);
        Transform.LocalPosition = Vector3.Clamp(Transform.LocalPosition + step, Min, Max);
        if (Eye is null) return;
        Eye.Transform.LocalPosition = Transform.LocalPosition + new Vector3(0, EyeHeight, 0);
        Eye.Transform.LocalRotation = look;
    }
}
