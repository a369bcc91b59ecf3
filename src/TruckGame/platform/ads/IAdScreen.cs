namespace TruckGame.Platform.Ads;

/// <summary>
/// Where the local service draws its house adverts: a component of the loaded scene implements it. The
/// service finds the scene's first active one when an advert is to be shown.
/// </summary>
public interface IAdScreen
{
    /// <summary>Puts a full-screen advert up; the screen closes it through <see cref="AdShowing.Close"/>.</summary>
    void Present(AdShowing showing);

    void ShowBanner(AdInfo info, BannerConfiguration configuration);

    void HideBanner();

    /// <summary>Whether a full-screen advert covers the game now: the player cannot see the road behind it.</summary>
    bool IsCovering { get; }
}
