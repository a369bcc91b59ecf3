using TruckGame.Freight;
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>The eighteen finish panels the advert bonus closes, numbered 1..18.</summary>
public sealed class FinishPanelSlots : Slots<SceneObject?>
{
    public const int PanelCount = 18;

    public FinishPanelSlots() : base(PanelCount) { }
}
