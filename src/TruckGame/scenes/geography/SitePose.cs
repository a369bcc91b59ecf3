using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>A spot on the ground and the heading (yaw in degrees) to stand at it.</summary>
public readonly record struct SitePose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => MathUtil.FromEuler(0f, Yaw, 0f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
