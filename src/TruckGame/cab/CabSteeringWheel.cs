using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Turns the cab's steering wheel about its own z axis with the front wheels, through the steering's ratio.</summary>
public sealed class CabSteeringWheel : Component
{
    /// <summary>Degrees of the steering wheel per degree of the front wheels.</summary>
    public float Ratio = 16f;

    private Quaternion _rest;
    private TruckController? _truck;

    public float Degrees { get; private set; }

    protected internal override void OnCreated()
    {
        _rest = Transform.LocalRotation;
        _truck = CabParts.TruckOf(Object);
    }

    protected internal override void OnCloned() => _truck = null;

    protected internal override void AfterFrame()
    {
        var truck = _truck ??= CabParts.TruckOf(Object);
        if (truck is null) return;
        Degrees = truck.SteerAngle * Ratio;
        // The face looks back at the driver (its -z), so a turn to the right is a positive turn about z.
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Degrees * MathUtil.Deg2Rad);
    }
}
