using TruckGame.Cab;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Trucks;

/// <summary>The cab's working parts on a drivable truck: the indicator switch with its lamps and relay.</summary>
public static class CabFittings
{
    public static void Fit(Scene scene, SceneObject root, TruckModelParts parts)
    {
        var indicators = root.Add<InteriorIndicators>();
        indicators.TruckIndicatorLeft = parts.BlinkerLeft;
        indicators.TruckIndicatorRight = parts.BlinkerRight;
        var relay = scene.CreateObject("IndicatorRelay", parts.Cab).Add<AudioSource>();
        relay.Sound = SoundKind.Indicator;
        relay.Loop = false;
        relay.Volume = 0.5f;
        indicators.ClickSound = relay;
    }
}
