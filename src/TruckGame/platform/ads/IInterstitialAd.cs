/*
 * Adds closing and info-change events to a placement that reports no reward.
 */
namespace TruckGame.Platform.Ads;

public interface IInterstitialAd : IAdPlacement
{
    event Action<AdInfo>? Closed;

    event Action<AdInfo>? InfoChanged;
}
