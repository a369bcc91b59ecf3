using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>Opens the game's outside pages through the engine's link handler, which takes only https addresses.</summary>
public sealed class OpenLinks : Component
{
    public void OpenPrivacyPolicy() => Open(AdsSettings.Of(Engine).PrivacyPolicyLink);

    public void OpenMoreGames() => Open(AdsSettings.Of(Engine).MoreGamesLink);

    public void OpenFB() => Open(AdsSettings.Of(Engine).FacebookLink);

    public void OpenInstagram() => Open(AdsSettings.Of(Engine).InstagramLink);

    public void OpenYouTube() => Open(AdsSettings.Of(Engine).YouTubeLink);

    public void OpenDiscord() => Open(AdsSettings.Of(Engine).DiscordLink);

    private void Open(string address) => Engine.Links.Open(address);
}
