namespace TruckGame.Platform.Ads;

/// <summary>How a banner is sized and placed; each setter returns the configuration so it reads in build order.</summary>
public sealed class BannerConfiguration
{
    public BannerSize Size { get; private set; } = BannerSize.Banner;

    public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The service shows the banner itself as soon as it has loaded.</summary>
    public bool DisplayOnLoad { get; private set; }

    public bool RespectSafeArea { get; private set; } = true;

    public BannerConfiguration WithSize(BannerSize size)
    {
        Size = size;
        return this;
    }

    public BannerConfiguration WithPosition(BannerPosition position)
    {
        Position = position;
        return this;
    }

    public BannerConfiguration WithDisplayOnLoad(bool on)
    {
        DisplayOnLoad = on;
        return this;
    }

    public BannerConfiguration WithRespectSafeArea(bool on)
    {
        RespectSafeArea = on;
        return this;
    }
}
