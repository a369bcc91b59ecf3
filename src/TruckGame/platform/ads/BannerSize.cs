namespace TruckGame.Platform.Ads;

public enum BannerSize
{
    /// <summary>The plain strip, 320x50.</summary>
    Banner,
    Large,
    MediumRectangle,
    Leaderboard,
}
