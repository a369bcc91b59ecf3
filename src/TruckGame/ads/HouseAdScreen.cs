using System.Globalization;
using System.Numerics;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Ads;

/// <summary>
/// Draws the local ad service's house adverts in this scene: the full-screen interstitial with its close
/// control, the rewarded advert that counts down in real time (it runs while the game is paused) before its
/// close control appears, and the banner strip.
/// </summary>
public sealed class HouseAdScreen : Component, IAdScreen
{
    public SceneObject? InterstitialPanel;
    public SceneObject? RewardedPanel;
    public Label? Countdown;
    public SceneObject? RewardedClose;
    public SceneObject? BannerStrip;

    /// <summary>Where the strip stands from the edge the banner's configuration puts it on, reference pixels.</summary>
    public float BannerTop;
    public float BannerBottom;
    public float BannerSide;

    private AdShowing? _showing;
    private int _shownSeconds = -1;

    /// <summary>The advert on screen now, if any.</summary>
    public AdShowing? Showing => _showing;

    public bool IsCovering => _showing is not null;

    public void Present(AdShowing showing)
    {
        _showing = showing;
        _shownSeconds = -1;
        bool rewarded = showing.Format == AdFormat.Rewarded;
        InterstitialPanel?.Active = !rewarded;
        RewardedPanel?.Active = rewarded;
        Refresh();
    }

    public void ShowBanner(AdInfo info, BannerConfiguration configuration)
    {
        if (BannerStrip?.Get<UiRect>() is { } rect) Place(rect, configuration.Position);
        BannerStrip?.Show();
    }

    // The strip goes where the configuration asks, and the scene's notices keep clear of it there.
    private void Place(UiRect rect, BannerPosition position)
    {
        (rect.Anchor, rect.Offset) = position switch
        {
            BannerPosition.TopLeft => (Anchor.TopLeft, new Vector2(BannerSide, BannerTop)),
            BannerPosition.TopRight => (Anchor.TopRight, new Vector2(-BannerSide, BannerTop)),
            BannerPosition.BottomCenter => (Anchor.Bottom, new Vector2(0f, -BannerBottom)),
            BannerPosition.BottomLeft => (Anchor.BottomLeft, new Vector2(BannerSide, -BannerBottom)),
            BannerPosition.BottomRight => (Anchor.BottomRight, new Vector2(-BannerSide, -BannerBottom)),
            _ => (Anchor.Top, new Vector2(0f, BannerTop)),
        };
    }

    public void HideBanner() => BannerStrip?.Hide();

    /// <summary>The close control of either advert; a rewarded one refuses until it has run.</summary>
    public void CloseAdvert()
    {
        if (_showing is null || !_showing.Close()) return;
        EndShowing();
    }

    protected internal override void OnFrame()
    {
        if (_showing is null) return;
        if (!_showing.IsOpen)
        {
            EndShowing();
            return;
        }

        // Real time: a paused game (time scale 0) must not freeze the advert.
        _showing.Tick(Time.RealFrameTime);
        Refresh();
    }

    protected internal override void OnDestroyed()
    {
        _showing?.Abandon();
        _showing = null;
    }

    private void Refresh()
    {
        if (_showing is null || _showing.Format != AdFormat.Rewarded) return;
        RewardedClose?.Active = _showing.CanClose;
        int left = _showing.SecondsLeft;
        if (left == _shownSeconds || Countdown is null) return;
        _shownSeconds = left;
        Countdown.Text = left > 0
            ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s"
            : "Reward earned: close the advert to collect it";
    }

    private void EndShowing()
    {
        _showing = null;
        InterstitialPanel?.Hide();
        RewardedPanel?.Hide();
    }
}
