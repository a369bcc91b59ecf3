using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Ads;

/// <summary>
/// The scene's interstitial: created and loaded once the ad service has started, shown whenever a load
/// completes. Deliveries, the timed loop and the motorway trigger ask it to load. Until the player's first
/// delivery has been paid ("delivered" still 0) no request goes out, so no advert breaks into a newcomer's first
/// job: the help, the manoeuvres in town, the way to the unloading bay.
/// </summary>
public sealed class SimpleAds : Component
{
    public IInterstitialAd? interstitialAd;

    private readonly StartGate _gate;

    public SimpleAds() => _gate = new StartGate(StartIt);

    protected internal override void OnFirstFrame() => _gate.Open(Engine);

    public void StartIt()
    {
        if (interstitialAd is not null || Engine.Ads is not { } ads) return;
        var ad = ads.CreateInterstitial(AdsSettings.Of(Engine).InterstitialAdUnit);
        interstitialAd = ad;
        ad.Loaded += InterstitialOnAdLoadedEvent;
        ad.LoadFailed += InterstitialOnAdLoadFailedEvent;
        ad.Displayed += InterstitialOnAdDisplayedEvent;
        ad.DisplayFailed += InterstitialOnAdDisplayFailedEvent;
        ad.Clicked += InterstitialOnAdClickedEvent;
        ad.Closed += InterstitialOnAdClosedEvent;
        ad.InfoChanged += InterstitialOnAdInfoChangedEvent;
        LoadAd();
    }

    /// <summary>Asks for an advert; with no placement yet (service not started) the request is skipped.</summary>
    public void LoadAd()
    {
        if (interstitialAd is null || !EverDelivered) return;
        try
        {
            interstitialAd.Load();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An advert must never stop the caller: a delivery, the timed loop, the motorway slow-down.
            Engine.Log.Write("interstitial load failed" + e.Message);
        }
    }

    /// <summary>Read at each request: the delivery writes it just before it asks for its advert.</summary>
    private bool EverDelivered => Settings.GetInt(SettingsKeys.Delivered) != 0;

    public void Showthead()
    {
        if (interstitialAd is null) return;
        try
        {
            if (interstitialAd.IsReady) interstitialAd.Show();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Write("interstitial load failed" + e.Message);
        }
    }

    public void InterstitialOnAdLoadedEvent(AdInfo info) => Showthead();

    public void InterstitialOnAdLoadFailedEvent(AdError error) => Engine.Log.Write("interstitial load failed" + error);

    public void InterstitialOnAdDisplayedEvent(AdInfo info) => Engine.Log.Write("interstitial load displayed" + info);

    public void InterstitialOnAdDisplayFailedEvent(AdInfo info, AdError error) => Engine.Log.Write("interstitial load failed" + error);

    public void InterstitialOnAdClickedEvent(AdInfo info) { }

    public void InterstitialOnAdClosedEvent(AdInfo info) { }

    public void InterstitialOnAdInfoChangedEvent(AdInfo info) { }

    protected internal override void OnDestroyed()
    {
        _gate.Close();
        if (interstitialAd is not { } ad) return;
        ad.Loaded -= InterstitialOnAdLoadedEvent;
        ad.LoadFailed -= InterstitialOnAdLoadFailedEvent;
        ad.Displayed -= InterstitialOnAdDisplayedEvent;
        ad.DisplayFailed -= InterstitialOnAdDisplayFailedEvent;
        ad.Clicked -= InterstitialOnAdClickedEvent;
        ad.Closed -= InterstitialOnAdClosedEvent;
        ad.InfoChanged -= InterstitialOnAdInfoChangedEvent;
        // Placements die with the scene.
        ad.Destroy();
        interstitialAd = null;
    }
}
