using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Missions;

/// <summary>A board on the ground: the player's truck driving in opens its panel (the mission board, the hospital's job point).</summary>
public sealed class PanelOnEnter : Component
{
    public SceneObject? Panel;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (PlayerTag.Is(other)) Panel?.Active = true;
    }
}
