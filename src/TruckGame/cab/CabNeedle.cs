using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>What a cab gauge shows.</summary>
public enum CabGauge
{
    EngineRpm,
    SpeedKmh,
}

/// <summary>
/// A needle of the cab's dials: turns about its own z axis, clockwise as the driver sees it, from the zero mark to
/// the full mark as its truck's reading goes from 0 to <see cref="MaxValue"/>.
/// </summary>
public sealed class CabNeedle : Component
{
    public CabGauge Reads;
    public float MaxValue = 1f;
    /// <summary>Degrees clockwise from straight up.</summary>
    public float ZeroAngle = -135f;
    public float FullAngle = 135f;

    private Quaternion _rest;
    private TruckController? _truck;

    public float Angle { get; private set; }

    protected internal override void OnCreated()
    {
        _rest = Transform.LocalRotation;
        _truck = CabParts.TruckOf(Object);
        Show(0f);
    }

    protected internal override void OnCloned() => _truck = null;

    protected internal override void AfterFrame()
    {
        var truck = _truck ??= CabParts.TruckOf(Object);
        if (truck is null) return;
        Show(Reads == CabGauge.EngineRpm ? truck.EngineRpm : truck.SpeedKmh);
    }

    private void Show(float value)
    {
        float t = MaxValue > 0f ? MathUtil.Clamp01(value / MaxValue) : 0f;
        Angle = ZeroAngle + (FullAngle - ZeroAngle) * t;
        // The face looks along +z at the driver, so clockwise for the driver is a negative turn about z.
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Angle * MathUtil.Deg2Rad);
    }
}
