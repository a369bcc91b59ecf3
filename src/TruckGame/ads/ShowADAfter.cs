using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>Every 182 s of play: a 2 s notice that an advert is coming, then an interstitial load.</summary>
public sealed class ShowADAfter : Component
{
    public const float FirstWait = 180f;
    public const float NoticeSeconds = 2f;
    public const float Between = 180f;

    public SceneObject? TimeforADText;

    protected internal override void OnFirstFrame() => StartSequence(showadd());

    private IEnumerable<object?> showadd()
    {
        yield return Wait.Seconds(FirstWait);
        while (true)
        {
            TimeforADText?.Show();
            yield return Wait.Seconds(NoticeSeconds);
            TimeforADText?.Hide();
            FindComponent<SimpleAds>()?.LoadAd();
            yield return Wait.Seconds(Between);
        }
    }
}
