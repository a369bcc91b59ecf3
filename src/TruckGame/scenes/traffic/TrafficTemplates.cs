using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Traffic;

/// <summary>What the traffic is made from: the roads it drives and the templates of its cars and trucks.</summary>
internal sealed record TrafficTemplates(TrafficRoads Roads, List<SceneObject> Cars, List<SceneObject> Trucks);
