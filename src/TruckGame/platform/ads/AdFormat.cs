/*
 * Selects the placement kind; AdShowing makes only Rewarded wait before closing.
 */
namespace TruckGame.Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Banner,
    Rewarded,
}
