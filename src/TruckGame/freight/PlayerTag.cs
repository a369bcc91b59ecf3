using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>The player's truck is the object tagged "Player"; triggers react to it alone.</summary>
public static class PlayerTag
{
    public const string Name = "Player";

    public static bool Is(Collider other) => other.Object.HasTag(Name);
}
