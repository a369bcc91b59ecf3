using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Trucks;

/// <summary>The objects of a truck's body: the body itself and the parts later code moves or switches.</summary>
/// <param name="Body">Everything behind the cab, under one object.</param>
/// <param name="Drum">A mixer's drum, turning about its own z axis.</param>
/// <param name="LightBar">An ambulance's blue roof light bar.</param>
public sealed record BodyParts(SceneObject Body, SceneObject? Drum = null, SceneObject? LightBar = null);
