/*
 * Adds hiding, a shown state and banner-only events to the common placement contract.
 */
namespace TruckGame.Platform.Ads;

public interface IBannerAd : IAdPlacement
{
    BannerConfiguration Configuration { get; }

    bool IsShown { get; }

    event Action<AdInfo>? Collapsed;

    event Action<AdInfo>? LeftApplication;

    event Action<AdInfo>? Expanded;

    void Hide();
}
