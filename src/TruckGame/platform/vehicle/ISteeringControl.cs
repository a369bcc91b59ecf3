using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>An on-screen steering wheel the touch input reads when the player steers with it.</summary>
public interface ISteeringControl
{
    /// <summary>-1 full left .. 1 full right.</summary>
    float SteerValue { get; }

    SceneObject Object { get; }

    bool IsDestroyed { get; }
}
