using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Trucks;

/// <summary>One axle: where it is along the truck, whether it steers or drives, and its two wheels.</summary>
/// <param name="Z">Position along the truck, in the truck's own space (forward is +z).</param>
/// <param name="Steered">The front axle steers.</param>
/// <param name="Driven">The three rear axles are driven.</param>
public sealed record TruckAxle(float Z, bool Steered, bool Driven, SceneObject Left, SceneObject Right);
