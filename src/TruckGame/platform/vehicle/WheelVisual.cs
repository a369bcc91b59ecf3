using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Platform.Vehicle;

/// <summary>Puts a wheel's mesh where its wheel collider says the wheel is: sprung, steered and spinning.</summary>
public sealed class WheelVisual : Component
{
    public WheelCollider? Wheel;

    // What the pose was last worked out from: a wheel standing still keeps it without any trigonometry.
    private Vector3 _mount;
    private float _offset, _steer, _spin;
    private bool _posed;

    protected internal override void AfterFrame()
    {
        var w = Wheel;
        if (w is null) return;
        var mount = w.Object.Transform.LocalPosition;
        float offset = w.SuspensionOffset, steer = w.SteerAngle, spin = w.SpinAngle;
        if (_posed && mount == _mount && offset == _offset && steer == _steer && spin == _spin) return;
        _posed = true;
        (_mount, _offset, _steer, _spin) = (mount, offset, steer, spin);
        Transform.LocalPosition = mount - new Vector3(0, offset, 0);
        // Steer turns toward the driver's right, which is a negative turn about +y in this world; the spin is about
        // the axle (+x) inside it. The two single-axis turns multiplied out: half the sines and cosines it would take
        // to build each from Euler angles.
        var (sy, cy) = MathF.SinCos(-steer * MathUtil.Deg2Rad * 0.5f);
        var (sx, cx) = MathF.SinCos(spin * MathUtil.Deg2Rad * 0.5f);
        Transform.LocalRotation = new Quaternion(cy * sx, sy * cx, -sy * sx, cy * cx);
    }
}
