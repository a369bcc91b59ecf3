using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Missions;

/// <summary>A building site's unloading zone: the player's truck here is offered the pouring panel for its mission.</summary>
public sealed class UnloadZone : Component
{
    public int Mission;

    /// <summary>The pouring panel (hidden between sites, so it is held here rather than looked up).</summary>
    public SitePour? Pour;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (PlayerTag.Is(other)) Pour?.Open(Mission);
    }

    protected internal override void OnTriggerLeft(Collider other)
    {
        if (PlayerTag.Is(other)) Pour?.Close();
    }
}
