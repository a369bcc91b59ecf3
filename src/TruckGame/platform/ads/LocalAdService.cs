/*
 * Serves adverts locally: Start must succeed before LoadRefusal lets a placement load, the Create
 * methods tie each placement to the current scene, and ShowFullScreen hands a ready one to the
 * scene's screen as an AdShowing. Closing that advert calls back into Closed, which posts the
 * placement's closing event. Outcomes are posted to the engine, not raised inside the call that
 * caused them. The advert on screen is tracked in _showing and _showingPlacement, which a scene
 * load clears before it destroys the placements of other scenes.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ads;

/// <summary>
/// The ad service with no network: it fills placements with house adverts that the loaded scene's
/// <see cref="IAdScreen"/> draws, behaves as its <see cref="LocalAdBehaviour"/> says, keeps every privacy
/// value handed to it, and posts every event to the engine's event point. Placements of a scene are
/// dropped when another scene loads.
/// </summary>
public sealed class LocalAdService : IAdService
{
    private static readonly string[] Own = ["HouseDirect", "HouseExchange"];

    private readonly Engine _engine;
    private readonly List<PrivacyValue> _privacy = new();
    /// <summary>
    /// Placements leave this list through Forget, while _created keeps them until another scene
    /// loads.
    /// </summary>
    private readonly List<LocalPlacement> _live = new();
    private readonly List<IAdPlacement> _created = new();
    private bool _starting;
    /// <summary>
    /// May still hold an advert that has closed; Showing filters that out by testing IsOpen.
    /// </summary>
    private AdShowing? _showing;
    private LocalPlacement? _showingPlacement;

    public LocalAdService(Engine engine, LocalAdBehaviour? behaviour = null)
    {
        _engine = engine;
        Behaviour = behaviour ?? new LocalAdBehaviour();
        engine.SceneLoaded += OnSceneLoaded;
    }

    public LocalAdBehaviour Behaviour { get; }

    public bool IsStarted { get; private set; }

    public IReadOnlyList<string> OwnNetworks => Own;

    /// <summary>Every privacy value handed over, in the order it came.</summary>
    public IReadOnlyList<PrivacyValue> Privacy => _privacy;

    /// <summary>Every placement made in the loaded scene, destroyed ones included.</summary>
    public IReadOnlyList<IAdPlacement> Created => _created;

    public int StartRequests { get; private set; }

    /// <summary>The full-screen advert on screen now, if any.</summary>
    public AdShowing? Showing => _showing is { IsOpen: true } ? _showing : null;

    public event Action<AdConfiguration>? StartSucceeded;

    public event Action<AdError>? StartFailed;

    internal double RealClock => _engine.Time.UnscaledClock;

    /// <summary>
    /// A call made while a start is pending is counted but otherwise ignored, its key included.
    /// Once started, a further call reports success again whatever the behaviour says.
    /// </summary>
    public void Start(string appKey, string? userId)
    {
        StartRequests++;
        if (_starting) return;
        _starting = true;
        double at = RealClock + Behaviour.StartDelay;
        Action? check = null;
        check = () =>
        {
            // Too early, so the check posts itself again: asked at clock 10 with a delay of 2, it
            // waits at 11.5 and goes on at 12. The small tolerance keeps rounding from costing
            // another round.
            if (RealClock + 1e-6 < at)
            {
                _engine.Post(check!);
                return;
            }

            // Cleared before the events are raised, so a handler can call Start again at once.
            _starting = false;
            if (IsStarted || (Behaviour.StartSucceeds && appKey.Length > 0))
            {
                IsStarted = true;
                StartSucceeded?.Invoke(new AdConfiguration(appKey, "AT"));
            }
            else
            {
                StartFailed?.Invoke(appKey.Length == 0
                    ? new AdError(AdError.BadSetting, "no app key")
                    : new AdError(AdError.NotStarted, "start-up refused"));
            }
        };
        _engine.Post(check);
    }

    /// <summary>
    /// Stored as one text in the order given, such as "A=true,B=false"; a later call adds an entry
    /// and leaves the earlier one.
    /// </summary>
    public void SetNetworkConsent(IReadOnlyList<KeyValuePair<string, bool>> consentByNetwork) =>
        _privacy.Add(new PrivacyValue(PrivacySetting.NetworkConsent, "",
            string.Join(",", consentByNetwork.Select(p => p.Key + "=" + (p.Value ? "true" : "false")))));

    public void SetConsent(bool given) => _privacy.Add(new PrivacyValue(PrivacySetting.Consent, "", given ? "true" : "false"));

    public void SetChildDirected(bool childDirected) =>
        _privacy.Add(new PrivacyValue(PrivacySetting.ChildDirected, "", childDirected ? "true" : "false"));

    public void SetDoNotSell(bool doNotSell) => _privacy.Add(new PrivacyValue(PrivacySetting.DoNotSell, "", doNotSell ? "true" : "false"));

    public void SetMetadata(string key, string value) => _privacy.Add(new PrivacyValue(PrivacySetting.Metadata, key, value));

    public IInterstitialAd CreateInterstitial(string adUnit) => Make(AdFormat.Interstitial, adUnit, null);

    public IBannerAd CreateBanner(string adUnit, BannerConfiguration configuration) => Make(AdFormat.Banner, adUnit, configuration);

    public IRewardedAd CreateRewarded(string adUnit) => Make(AdFormat.Rewarded, adUnit, null);

    internal IAdScreen? Screen() => _engine.Scene.FindComponent<IAdScreen>();

    /// <summary>Posts a placement's event; it is dropped if the placement is destroyed by then.</summary>
    internal void Post(LocalPlacement p, Action raise) => _engine.Post(() =>
    {
        if (!p.IsDestroyed) raise();
    });

    internal void PostRaw(Action action) => _engine.Post(action);

    /// <summary>
    /// Null means the load may go ahead; a service not started is reported before an empty ad unit.
    /// </summary>
    internal AdError? LoadRefusal(LocalPlacement p)
    {
        if (!IsStarted) return new AdError(AdError.NotStarted, "the ad service has not started");
        if (p.AdUnit.Length == 0) return new AdError(AdError.BadSetting, "no ad unit");
        return null;
    }

    internal void ShowFullScreen(LocalPlacement p)
    {
        AdError? why = null;
        var screen = Screen();
        // The first reason that applies wins: an unloaded placement gets NotReady even while
        // another advert is on screen.
        if (!p.IsReady) why = new AdError(AdError.NotReady, "not loaded");
        else if (Showing is not null) why = new AdError(AdError.DisplayRefused, "another advert is on screen");
        else if (Behaviour.DisplayFails) why = new AdError(AdError.DisplayRefused, "display failed");
        else if (screen is null) why = new AdError(AdError.NoScreen, "no screen to show on");
        if (why is not null)
        {
            Post(p, () => p.RaiseDisplayFailed(why));
            return;
        }

        p.MarkShown();
        _showingPlacement = p;
        // Both fields are set before Present because Closed compares against them; a screen that
        // closed the advert at once would otherwise raise no closing event.
        _showing = new AdShowing(p.Format, p.Info, Behaviour.RewardedSeconds, Closed);
        screen!.Present(_showing);
        Post(p, p.RaiseDisplayed);
    }

    internal void Forget(LocalPlacement p)
    {
        _live.Remove(p);
        // If its advert is still up, closing it later raises nothing, since Closed then finds no
        // placement.
        if (_showingPlacement == p) _showingPlacement = null;
    }

    private void Closed(AdShowing showing)
    {
        var p = _showingPlacement;
        _showingPlacement = null;
        if (p is null || showing != _showing) return;
        // Result and reward are read now, so a change to Behaviour before the event is delivered
        // does not alter them.
        bool watched = showing.Watched;
        var reward = Behaviour.Reward;
        Post(p, () => p.RaiseClosed(watched, reward));
    }

    private LocalPlacement Make(AdFormat format, string adUnit, BannerConfiguration? configuration)
    {
        var p = new LocalPlacement(this, format, adUnit, configuration, _engine.Scene);
        _live.Add(p);
        _created.Add(p);
        return p;
    }

    private void OnSceneLoaded(Scene scene)
    {
        _showing?.Abandon();
        _showing = null;
        // Loops over a copy because Forget removes entries from _live, and changing a list during
        // its own foreach throws.
        foreach (var p in _live.ToArray())
        {
            if (p.Scene != scene) p.Destroy();
        }

        // An old placement holds its scene's components through its events: keeping it would keep
        // every scene ever loaded in memory.
        _created.RemoveAll(p => p is LocalPlacement l && l.Scene != scene);
    }
}
