using System.Numerics;

namespace TruckGame.Scenes.Ads;

/// <summary>Where the adverts, the consent panel and the menu's ad controls sit, in reference pixels.</summary>
internal static class AdLayout
{
    /// <summary>Above every other canvas: an advert or the consent question takes the whole screen.</summary>
    public const int FullScreenOrder = 300;

    /// <summary>Below the HUD, so the HUD's notices and panels stay readable over the strip.</summary>
    public const int BannerOrder = -1;

    public static readonly Vector2 AdvertSize = new(760, 440);
    public static readonly Vector2 CloseSize = new(200, 52);

    /// <summary>The plain banner size, 320x50.</summary>
    public static readonly Vector2 BannerSize = new(320, 50);

    /// <summary>
    /// On the road, a banner placed at the bottom edge stands this far up: over the dashboard and the turn hint.
    /// </summary>
    public static readonly float RoadBannerBottom =
        -Gameplay.GameplayLayout.TurnHintOffset.Y + Gameplay.GameplayLayout.TurnHintSize.Y + Ui.Theme.Gap;

    /// <summary>The no-advert notice's top edge in the menu: over the showroom, clear of the menu's panels.</summary>
    public const float MenuNoAdvertTop = 200f;

    /// <summary>On the road: above the dashboard, under the wash and fuel panels and the stacked notices.</summary>
    public const float RoadNoAdvertTop = 430f;

    public static readonly Vector2 NoAdvertSize = new(560, 96);

    public static readonly Vector2 ConsentSize = new(680, 470);
    public static readonly Vector2 ConsentTextSize = new(600, 60);
    public static readonly Vector2 ToggleRowSize = new(600, 56);
    public static readonly Vector2 SecondPanelSize = new(600, 150);
    public static readonly Vector2 ConfirmSize = new(300, 52);

    public static readonly Vector2 FreeCashOffset = new(20, 166);
    public static readonly Vector2 FreeCashSize = new(320, 50);

    public static readonly Vector2 LinkButtonSize = new(160, 44);
    public const float LinkGap = 8f;
}
