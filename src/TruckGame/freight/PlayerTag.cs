using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>The player's truck carries the platform's player tag; triggers react to it alone.</summary>
public static class PlayerTag
{
    public const string Name = Tags.Player;

    public static bool Is(Collider other) => other.Object.HasTag(Name);
}
