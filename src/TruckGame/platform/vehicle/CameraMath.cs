using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>Small camera helpers in the engine's axes (forward +z, a positive pitch looks down).</summary>
public static class CameraMath
{
    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        float len = direction.Length();
        if (len < 1e-6f) return Quaternion.Identity;
        var d = direction / len;
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>The horizontal part of a direction, unit length (forward +z when it has none).</summary>
    public static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        float len = f.Length();
        return len < 1e-5f ? Vector3.UnitZ : f / len;
    }

    /// <summary>Unit direction of a yaw in degrees.</summary>
    public static Vector3 YawDirection(float yawDegrees)
    {
        float r = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>Fraction of the way to close per frame for exponential smoothing at a rate per second.</summary>
    public static float Smooth(float ratePerSecond, float dt) => 1f - MathF.Exp(-ratePerSecond * dt);
}
