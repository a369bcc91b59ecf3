using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// How far a held steering key turns the front wheels: to the angle of a bend taken at the sideways acceleration
/// <see cref="BendAccel"/> gives for the present speed, within the full lock for that speed.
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
        float bend = MathF.Atan(truck.Wheelbase * BendAccel(truck.Tuning, truck.SpeedKmh) / (v * v)) * MathUtil.Rad2Deg;
        return MathF.Min(bend, lockAngle);
    }

    /// <summary>
    /// Sideways acceleration of the bend a held key asks for at a speed, m/s²: the town value up to town speed,
    /// the open-road value from open-road speed, a straight blend between.
    /// </summary>
    public static float BendAccel(TruckTuning tuning, float speedKmh)
    {
        float kmh = MathF.Abs(speedKmh);
        float span = MathF.Max(0.1f, tuning.OpenRoadKeySpeed - tuning.TownKeySpeed);
        float open = Math.Clamp((kmh - tuning.TownKeySpeed) / span, 0f, 1f);
        return tuning.TownKeyTurnAccel + (tuning.KeyTurnAccel - tuning.TownKeyTurnAccel) * open;
    }

    /// <summary>The same as a share of the full lock, which is what the controller's steer input is.</summary>
    public static float ShareOfLock(TruckController truck) =>
        truck.MaxSteerAngle > 0.1f ? Math.Clamp(Angle(truck) / truck.MaxSteerAngle, 0f, 1f) : 1f;
}
