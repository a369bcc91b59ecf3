namespace TruckGame.Platform.Ads;

/// <summary>
/// The ad mediation service: started once per process with the app key, told the player's privacy choices,
/// and the maker of placements. Its events arrive on the main thread at the frame's event point.
/// </summary>
public interface IAdService
{
    /// <summary>Set on the first successful start and never cleared; outlives scene loads.</summary>
    bool IsStarted { get; }

    /// <summary>The service's own two networks, first in every consent map.</summary>
    IReadOnlyList<string> OwnNetworks { get; }

    event Action<AdConfiguration>? StartSucceeded;

    event Action<AdError>? StartFailed;

    void Start(string appKey, string? userId);

    void SetNetworkConsent(IReadOnlyList<KeyValuePair<string, bool>> consentByNetwork);

    void SetConsent(bool given);

    void SetChildDirected(bool childDirected);

    void SetDoNotSell(bool doNotSell);

    void SetMetadata(string key, string value);

    IInterstitialAd CreateInterstitial(string adUnit);

    IBannerAd CreateBanner(string adUnit, BannerConfiguration configuration);

    IRewardedAd CreateRewarded(string adUnit);
}
