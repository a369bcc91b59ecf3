using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>An on-screen pedal the touch input reads: a value in 0..1 and the object that shows it.</summary>
public interface IPedalButton
{
    /// <summary>How far the pedal is pressed, 0..1.</summary>
    float PedalValue { get; }

    SceneObject Object { get; }

    bool IsDestroyed { get; }
}
