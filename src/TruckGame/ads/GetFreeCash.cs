using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Ads;

/// <summary>The free-cash button: a rewarded advert that pays the one-time free cash.</summary>
public sealed class GetFreeCash : Component
{
    private RewardedFlow? _flow;

    public RewardedFlow Flow => _flow ??= new RewardedFlow(this);

    public Platform.Ads.IRewardedAd? RewardedAd => _flow?.RewardedAd;

    public void getfreecashh() => Flow.Start(Pay, NotYetPaid);

    // The free cash is once per install: "freecash" still 0 when the advert has been watched.
    private bool NotYetPaid() => Settings.GetInt(SettingsKeys.FreeCash) == 0;

    private void Pay()
    {
        FindComponent<Cash>()?.FreeCash();
        FindComponent<FreeCash>()?.FreeCashButton?.Hide();
    }

    protected internal override void OnDestroyed() => _flow?.Release();
}
