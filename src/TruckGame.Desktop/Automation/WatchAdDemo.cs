using TruckGame.Ads;
using TruckGame.Platform.Core;

namespace TruckGame.Desktop.Automation;

/// <summary>Presses the menu's free-cash offer on its first frame, as the player's click would.</summary>
public sealed class WatchAdDemo : Component
{
    protected internal override void OnFirstFrame() => FindComponent<GetFreeCash>()?.getfreecashh();
}
