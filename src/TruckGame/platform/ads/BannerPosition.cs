/*
 * Names where on screen a banner sits; BannerConfiguration starts at BottomCenter.
 */
namespace TruckGame.Platform.Ads;

public enum BannerPosition
{
    TopCenter,
    TopLeft,
    TopRight,
    BottomCenter,
    BottomLeft,
    BottomRight,
}
