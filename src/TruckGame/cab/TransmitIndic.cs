using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The indicator buttons of the screen: they reach the scene's indicator switch.</summary>
public sealed class TransmitIndic : Component
{
    public void left() => FindComponent<InteriorIndicators>()?.IndicatorLeft();

    public void right() => FindComponent<InteriorIndicators>()?.IndicatorRight();

    public void hazard() => FindComponent<InteriorIndicators>()?.Hazard();
}
