using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Ads;

/// <summary>Offers the free-cash advert only while the free cash has not been collected.</summary>
public sealed class FreeCash : Component
{
    public SceneObject? FreeCashButton;

    protected internal override void OnFirstFrame() =>
        FreeCashButton?.Active = Settings.GetInt(SettingsKeys.FreeCash) == 0;
}
