using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// How far a held steering key turns the front wheels: to the angle of a bend taken at the tuning's
/// <see cref="TruckTuning.KeyTurnAccel"/> at the present speed, within the full lock for that speed.
/// A truck with a longer wheelbase needs more angle for the same bend, so it is worked out per truck.
/// </summary>
public static class KeySteering
{
    /// <summary>Front-wheel angle in degrees a held key asks for.</summary>
    public static float Angle(TruckController truck)
    {
        float lockAngle = truck.MaxSteerAngle;
        float v = truck.SpeedKmh / 3.6f;
        if (v < 0.5f) return lockAngle;
        float bend = MathF.Atan(truck.Wheelbase * truck.Tuning.KeyTurnAccel / (v * v)) * MathUtil.Rad2Deg;
        return MathF.Min(bend, lockAngle);
    }

    /// <summary>The same as a share of the full lock, which is what the controller's steer input is.</summary>
    public static float ShareOfLock(TruckController truck) =>
        truck.MaxSteerAngle > 0.1f ? Math.Clamp(Angle(truck) / truck.MaxSteerAngle, 0f, 1f) : 1f;
}
