/*
 * Keeps at most one banner placement for its component. On the first frame the gate either runs
 * StartItBanner at once or waits for the ad service's success event; that method creates the
 * placement, hooks the handlers and asks for a load. A completed load comes back through
 * BannerOnAdLoadedEvent, which shows the banner. OnDestroyed closes the gate before tearing the
 * placement down, so a late service start cannot build a new one.
 */
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>The banner at the top centre: created once the ad service has started, shown as soon as it loads.</summary>
public sealed class BannerAd : Component
{
    public IBannerAd? bannerAds;

    private readonly StartGate _gate;

    public BannerAd() => _gate = new StartGate(StartItBanner);

    protected internal override void OnFirstFrame() => _gate.Open(Engine);

    public void StartItBanner()
    {
        // A call while a placement exists does nothing, so each placement gets its handlers once.
        // With no ad service the field stays null, and load, show and hide do nothing.
        if (bannerAds is not null || Engine.Ads is not { } ads) return;
        var configuration = new BannerConfiguration()
            .WithSize(BannerSize.Banner)
            .WithPosition(BannerPosition.TopCenter)
            .WithDisplayOnLoad(true)
            .WithRespectSafeArea(false);
        var ad = ads.CreateBanner(AdsSettings.Of(Engine).BannerAdUnit, configuration);
        bannerAds = ad;
        // Handlers go on before the load request, so an answer raised during Load is not missed.
        // Unsubscribe must mirror this list.
        ad.Loaded += BannerOnAdLoadedEvent;
        ad.LoadFailed += BannerOnAdLoadFailedEvent;
        ad.Displayed += BannerOnAdDisplayedEvent;
        ad.DisplayFailed += BannerOnAdDisplayFailedEvent;
        ad.Clicked += BannerOnAdClickedEvent;
        ad.Collapsed += BannerOnAdCollapsedEvent;
        ad.LeftApplication += BannerOnAdLeftApplicationEvent;
        ad.Expanded += BannerOnAdExpandedEvent;
        LoadBannerAd();
    }

    public void LoadBannerAd() => bannerAds?.Load();

    public void ShowBannerAd() => bannerAds?.Show();

    public void HideBannerAd() => bannerAds?.Hide();

    public void DestroyBannerAd()
    {
        if (bannerAds is null) return;
        // Unhooked before Destroy, so events raised during teardown do not reach this component.
        Unsubscribe(bannerAds);
        bannerAds.Destroy();
        bannerAds = null;
    }

    public void BannerOnAdLoadedEvent(AdInfo info)
    {
        bannerAds?.Show();
        Engine.Log.Write("banner loaded" + info);
    }

    public void BannerOnAdLoadFailedEvent(AdError error) => Engine.Log.Write("banner load failed" + error);

    public void BannerOnAdDisplayedEvent(AdInfo info) => Engine.Log.Write("banner displayed" + info);

    public void BannerOnAdDisplayFailedEvent(AdInfo info, AdError error) => Engine.Log.Write("banner load failed" + error);

    public void BannerOnAdClickedEvent(AdInfo info) { }

    public void BannerOnAdCollapsedEvent(AdInfo info) { }

    public void BannerOnAdLeftApplicationEvent(AdInfo info) { }

    public void BannerOnAdExpandedEvent(AdInfo info) { }

    protected internal override void OnDestroyed()
    {
        _gate.Close();
        DestroyBannerAd();
    }

    private void Unsubscribe(IBannerAd ad)
    {
        ad.Loaded -= BannerOnAdLoadedEvent;
        ad.LoadFailed -= BannerOnAdLoadFailedEvent;
        ad.Displayed -= BannerOnAdDisplayedEvent;
        ad.DisplayFailed -= BannerOnAdDisplayFailedEvent;
        ad.Clicked -= BannerOnAdClickedEvent;
        ad.Collapsed -= BannerOnAdCollapsedEvent;
        ad.LeftApplication -= BannerOnAdLeftApplicationEvent;
        ad.Expanded -= BannerOnAdExpandedEvent;
    }
}
