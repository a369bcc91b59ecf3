using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Lookups the cab's parts share.</summary>
public static class CabParts
{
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
