using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>
/// "Show a rewarded advert, then pay this once": the one flow the free cash, the fuel refill and the
/// missions' bonus share. Each <see cref="Start"/> makes a new placement and shows it as soon as it has
/// loaded; its reward runs on a rewarded event only, at most once per start, and only while the caller's
/// guard still allows it. The owner calls <see cref="Release"/> when it is destroyed.
/// </summary>
public sealed class RewardedFlow
{
    private readonly Component _owner;
    private readonly List<IRewardedAd> _placements = new();
    private Action? _grant;
    private Func<bool>? _mayPay;
    private bool _paid;

    public RewardedFlow(Component owner) => _owner = owner;

    /// <summary>The placement of the latest start.</summary>
    public IRewardedAd? RewardedAd { get; private set; }

    private GameLog Log => _owner.Engine.Log;

    /// <summary>Starts a rewarded advert; <paramref name="grant"/> runs once when it has been watched, if <paramref name="mayPay"/> (when given) still says yes.</summary>
    public void Start(Action grant, Func<bool>? mayPay = null)
    {
        _grant = grant;
        _mayPay = mayPay;
        _paid = false;
        if (_owner.Engine.Ads is not { } ads)
        {
            RewardedOnAdLoadFailedEvent(new AdError(AdError.NotStarted, "no ad service"));
            return;
        }

        var ad = ads.CreateRewarded(AdsSettings.Of(_owner.Engine).RewardedAdUnit);
        RewardedAd = ad;
        _placements.Add(ad);
        ad.Loaded += RewardedOnAdLoadedEvent;
        ad.LoadFailed += RewardedOnAdLoadFailedEvent;
        ad.Displayed += RewardedOnAdDisplayedEvent;
        ad.DisplayFailed += RewardedOnAdDisplayFailedEvent;
        ad.Clicked += RewardedOnAdClickedEvent;
        ad.Closed += RewardedOnAdClosedEvent;
        ad.Rewarded += RewardedOnAdRewarded;
        ad.InfoChanged += RewardedOnAdInfoChangedEvent;
        ad.Load();
    }

    public void RewardedOnAdLoadedEvent(AdInfo info)
    {
        Log.Write("rewarded ad loaded");
        if (RewardedAd is { IsReady: true } ad) ad.Show();
    }

    public void RewardedOnAdLoadFailedEvent(AdError error)
    {
        Log.Write("rewarded ad failed" + error);
        TellNoAdvert();
    }

    public void RewardedOnAdDisplayedEvent(AdInfo info) => Log.Write("rewarded ad displayed" + info);

    public void RewardedOnAdDisplayFailedEvent(AdInfo info, AdError error)
    {
        Log.Write("rewarded ad displayed failed" + error);
        TellNoAdvert();
    }

    public void RewardedOnAdClickedEvent(AdInfo info) { }

    public void RewardedOnAdClosedEvent(AdInfo info) { }

    public void RewardedOnAdRewarded(AdInfo info, AdReward reward)
    {
        if (_paid || _grant is null) return;
        if (_mayPay is not null && !_mayPay()) return;
        _paid = true;
        _grant();
    }

    public void RewardedOnAdInfoChangedEvent(AdInfo info) { }

    // The flow ends here without a reward; the player pressed for an advert and should know why nothing came.
    private void TellNoAdvert()
    {
        if (_owner.IsDestroyed) return;
        _owner.FindComponent<NoAdvertNotice>()?.Show();
    }

    /// <summary>Drops every placement this flow made and its handlers.</summary>
    public void Release()
    {
        foreach (var ad in _placements)
        {
            ad.Loaded -= RewardedOnAdLoadedEvent;
            ad.LoadFailed -= RewardedOnAdLoadFailedEvent;
            ad.Displayed -= RewardedOnAdDisplayedEvent;
            ad.DisplayFailed -= RewardedOnAdDisplayFailedEvent;
            ad.Clicked -= RewardedOnAdClickedEvent;
            ad.Closed -= RewardedOnAdClosedEvent;
            ad.Rewarded -= RewardedOnAdRewarded;
            ad.InfoChanged -= RewardedOnAdInfoChangedEvent;
            ad.Destroy();
        }

        _placements.Clear();
        RewardedAd = null;
        _grant = null;
        _mayPay = null;
    }
}
