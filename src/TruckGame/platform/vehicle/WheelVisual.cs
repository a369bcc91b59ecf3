using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Platform.Vehicle;

/// <summary>Puts a wheel's mesh where its wheel collider says the wheel is: sprung, steered and spinning.</summary>
public sealed class WheelVisual : Component
{
    public WheelCollider? Wheel;

    protected internal override void AfterFrame()
    {
        var w = Wheel;
        if (w is null) return;
        var mount = w.Object.Transform.LocalPosition;
        Transform.LocalPosition = mount - new Vector3(0, w.SuspensionOffset, 0);
        // Steer turns toward the driver's right, which is a negative turn about +y in this world.
        Transform.LocalRotation = MathUtil.FromEuler(0, -w.SteerAngle, 0) * MathUtil.FromEuler(w.SpinAngle, 0, 0);
    }
}
