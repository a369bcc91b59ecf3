using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>
/// The ad service's app key, the three ad unit identifiers and the six outside link addresses, as read
/// and checked from the configuration file. An empty value is one that was missing or refused.
/// </summary>
public sealed record AdsSettings(
    string AppKey,
    string InterstitialAdUnit,
    string BannerAdUnit,
    string RewardedAdUnit,
    string PrivacyPolicyLink,
    string MoreGamesLink,
    string FacebookLink,
    string InstagramLink,
    string YouTubeLink,
    string DiscordLink)
{
    private const string FlagKey = "ads.settings";

    public static readonly AdsSettings Empty = new("", "", "", "", "", "", "", "", "", "");

    /// <summary>The settings the host gave this process; empty ones when it gave none.</summary>
    public static AdsSettings Of(Engine engine) =>
        engine.ProcessFlags.TryGetValue(FlagKey, out var s) && s is AdsSettings settings ? settings : Empty;

    public void Install(Engine engine) => engine.ProcessFlags[FlagKey] = this;
}
