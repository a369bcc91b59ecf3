namespace TruckGame.Platform.Ads;

public interface IRewardedAd : IAdPlacement
{
    event Action<AdInfo>? Closed;

    /// <summary>Raised only when the advert was watched to the end, before its closed event.</summary>
    event Action<AdInfo, AdReward>? Rewarded;

    event Action<AdInfo>? InfoChanged;
}
