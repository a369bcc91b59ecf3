/*
 * Plays the part of an advert network for one placement, using only the local service and the
 * game's screen. Load asks the service for a refusal, then follows its configured fill: failure, a
 * timed wait or a fill at the next event point. Both fills end in FillNow, which marks the
 * placement ready and raises Loaded. Show draws a banner here but hands other formats to the
 * service. Once Destroy has run, Load, Show and Hide do nothing.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ads;

/// <summary>A placement of the local service, of any format; the service raises its events at the frame's event point.</summary>
internal sealed class LocalPlacement : IInterstitialAd, IRewardedAd, IBannerAd
{
    private readonly LocalAdService _service;
    private readonly Action _checkDelayedFill;
    /// <summary>
    /// Due time on the service's RealClock, not a duration; NaN until a delayed load sets it.
    /// </summary>
    private double _fillAt = double.NaN;

    public LocalPlacement(LocalAdService service, AdFormat format, string adUnit, BannerConfiguration? configuration, Scene scene)
    {
        _service = service;
        Format = format;
        AdUnit = adUnit;
        Configuration = configuration ?? new BannerConfiguration();
        Scene = scene;
        Info = new AdInfo(adUnit, format.ToString(), "house", HouseCreative(format));
        _checkDelayedFill = CheckDelayedFill;
    }

    public string AdUnit { get; }

    public AdFormat Format { get; }

    public BannerConfiguration Configuration { get; }

    public AdInfo Info { get; }

    /// <summary>The scene that made it: placements die with their scene.</summary>
    public Scene Scene { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsReady { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>Load requests it was given, answered or not.</summary>
    public int LoadRequests { get; private set; }

    public event Action<AdInfo>? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo, AdError>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? Closed;
    public event Action<AdInfo, AdReward>? Rewarded;

    // A house advert never changes its information, expands, collapses or leaves the game.
    public event Action<AdInfo>? InfoChanged { add { } remove { } }
    public event Action<AdInfo>? Collapsed { add { } remove { } }
    public event Action<AdInfo>? LeftApplication { add { } remove { } }
    public event Action<AdInfo>? Expanded { add { } remove { } }

    /// <summary>How many handlers listen to its load result: tests see stacked subscriptions with it.</summary>
    public int LoadedListeners => Loaded?.GetInvocationList().Length ?? 0;

    public void Load()
    {
        if (IsDestroyed) return;
        // Counted before the loading check: three calls during one delayed fill add 3 here but
        // lead to one Loaded.
        LoadRequests++;
        if (IsLoading) return;
        var refusal = _service.LoadRefusal(this);
        if (refusal is not null)
        {
            // The event is read when the posted action runs, so a handler added after Load returns
            // but before then still hears the failure.
            _service.Post(this, () => LoadFailed?.Invoke(refusal));
            return;
        }

        switch (_service.Behaviour.FillFor(Format))
        {
            case AdFill.Fail:
                // IsLoading stays false here, so each further Load posts its own failure. IsReady
                // is untouched: an earlier fill can still be shown.
                _service.Post(this, () => LoadFailed?.Invoke(new AdError(AdError.NoFill, "no fill")));
                break;
            case AdFill.Delayed:
                IsLoading = true;
                // With RealClock at 10 and a FillDelay of 2, the fill is due at 12.
                _fillAt = _service.RealClock + _service.Behaviour.FillDelay;
                // PostRaw is not given the placement, so CheckDelayedFill tests IsDestroyed
                // itself.
                _service.PostRaw(_checkDelayedFill);
                break;
            default:
                IsLoading = true;
                _service.Post(this, FillNow);
                break;
        }
    }

    public void Show()
    {
        if (IsDestroyed) return;
        if (Format == AdFormat.Banner)
        {
            ShowBanner();
            return;
        }

        _service.ShowFullScreen(this);
    }

    public void Hide()
    {
        // Only ShowBanner sets IsShown, so this does nothing for full-screen formats. IsReady is
        // kept, and a hidden banner can be shown again without another load.
        if (IsDestroyed || !IsShown) return;
        IsShown = false;
        _service.Screen()?.HideBanner();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Must come before IsDestroyed is set: Hide returns early on a destroyed placement and the
        // strip would stay on screen.
        Hide();
        IsDestroyed = true;
        IsReady = false;
        IsLoading = false;
        _service.Forget(this);
    }

    /// <summary>
    /// Uses up the fill: the placement needs another Load before it is ready again. IsShown is not
    /// touched.
    /// </summary>
    internal void MarkShown() => IsReady = false;

    internal void RaiseDisplayed() => Displayed?.Invoke(Info);

    internal void RaiseDisplayFailed(AdError e) => DisplayFailed?.Invoke(Info, e);

    internal void RaiseClosed(bool watched, AdReward reward)
    {
        // The reward comes before Closed, so a Closed handler can already count on it. A watched
        // interstitial raises Closed alone.
        if (watched && Format == AdFormat.Rewarded) Rewarded?.Invoke(Info, reward);
        Closed?.Invoke(Info);
    }

    internal void RaiseClicked() => Clicked?.Invoke(Info);

    private void ShowBanner()
    {
        if (!IsReady)
        {
            _service.Post(this, () => DisplayFailed?.Invoke(Info, new AdError(AdError.NotReady, "banner not loaded")));
            return;
        }

        // Showing a visible banner again is silent: no second Displayed.
        if (IsShown) return;
        var screen = _service.Screen();
        if (screen is null || _service.Behaviour.DisplayFails)
        {
            // A missing screen is reported first, even when the behaviour also asks for display
            // failures.
            var why = screen is null ? new AdError(AdError.NoScreen, "no screen to show on") : new AdError(AdError.DisplayRefused, "display failed");
            _service.Post(this, () => DisplayFailed?.Invoke(Info, why));
            return;
        }

        // Set at once, while Displayed follows through the service, so a second Show in between is
        // ignored.
        IsShown = true;
        screen.ShowBanner(Info, Configuration);
        _service.Post(this, () => Displayed?.Invoke(Info));
    }

    // Re-posts itself each frame until due: one cached delegate, nothing allocated while it waits.
    private void CheckDelayedFill()
    {
        if (IsDestroyed) return;
        // The small margin absorbs rounding in the clock: with a due time of 12, a reading of
        // 11.9999995 already fills.
        if (_service.RealClock + 1e-6 < _fillAt)
        {
            _service.PostRaw(_checkDelayedFill);
            return;
        }

        FillNow();
    }

    private void FillNow()
    {
        // Both flags change before Loaded is raised, so a handler may call Show or Load straight
        // away.
        IsLoading = false;
        IsReady = true;
        Loaded?.Invoke(Info);
        // Checked after the handlers, as one of them may have destroyed the placement. If one has
        // already shown it, ShowBanner returns without drawing twice.
        if (Format == AdFormat.Banner && Configuration.DisplayOnLoad && !IsDestroyed) ShowBanner();
    }

    private static string HouseCreative(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "watch and earn",
        AdFormat.Banner => "strip",
        _ => "full screen",
    };
}
