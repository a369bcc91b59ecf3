using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>
/// Tells the player a rewarded advert could not be loaded or shown: without it the press that asked for
/// the advert seems to do nothing. Counts real time, so it also goes away while the game is paused.
/// </summary>
public sealed class NoAdvertNotice : Component
{
    public const string Text = "No advert available right now. Try again in a moment.";
    public const float ShowSeconds = 4f;

    public SceneObject? Notice;

    private float _left;

    public bool IsShowing => Notice is { IsActive: true };

    public void Show()
    {
        if (Notice is null) return;
        Notice.Active = true;
        _left = ShowSeconds;
    }

    protected internal override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.RealFrameTime;
        if (_left <= 0f) Notice?.Hide();
    }
}
