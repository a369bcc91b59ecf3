using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Lookups the cab's parts share.</summary>
public static class CabParts
{
    public const string CabinWalkerName = "CabinWalker";

    /// <summary>The walker in the cab of the player's truck, active or not.</summary>
    public static SceneObject? PlayerCabinWalker(Scene scene) => scene.FindTagged(Tags.Player)?.FindChild(CabinWalkerName);

    /// <summary>Switches a cab part on or off; a part the scene does not have is skipped.</summary>
    public static void Switch(SceneObject? part, bool on)
    {
        if (part is { IsDestroyed: false }) part.Active = on;
    }

    /// <summary>The truck controller of the truck a cab part belongs to: the nearest one up its parents.</summary>
    public static TruckController? TruckOf(SceneObject part)
    {
        for (var o = part; o is not null; o = o.Parent)
        {
            if (o.Get<TruckController>() is { } truck) return truck;
        }

        return null;
    }
}
