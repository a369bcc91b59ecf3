using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Ads;

/// <summary>A trigger on the motorway: asks for an interstitial and slows the game to half speed for a second of game time.</summary>
public sealed class MoreAds : Component
{
    public const float SlowScale = 0.5f;
    public const float SlowSeconds = 1f;

    public SceneObject? MoreAdsPanel;

    private int _running;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        StartSequence(moreadsss());
    }

    private IEnumerable<object?> moreadsss()
    {
        _running++;
        try
        {
            MoreAdsPanel?.Show();
            Time.TimeScale = 0f;
            try
            {
                FindComponent<SimpleAds>()?.LoadAd();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game must never stay frozen because an advert could not be asked for.
                Engine.Log.Write("interstitial load failed" + e.Message);
            }

            MoreAdsPanel?.Hide();
            Time.TimeScale = SlowScale;
        }
        finally
        {
            if (Time.TimeScale == 0f) Time.TimeScale = SlowScale;
        }

        yield return Wait.Seconds(SlowSeconds);
        Time.TimeScale = 1f;
        _running--;
    }

    // A sequence cut short with its component must not leave the game slowed.
    protected internal override void OnDestroyed()
    {
        if (_running > 0) Time.TimeScale = 1f;
        _running = 0;
    }
}
