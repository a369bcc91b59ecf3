using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>Lookups of the package's roles in a scene.</summary>
public static class VehiclePackage
{
    /// <summary>The truck the package drives as the player's: the first live controller marked as the player's.</summary>
    public static TruckController? ActivePlayerTruck(Scene scene)
    {
        // Asked many times a frame, with traffic's controllers in the scene too: no garbage per call.
        var live = _live ??= new List<TruckController>();
        scene.FindComponents(live);
        TruckController? found = null;
        foreach (var t in live)
        {
            if (!t.IsPlayer) continue;
            found = t;
            break;
        }

        live.Clear();
        return found;
    }

    [ThreadStatic]
    private static List<TruckController>? _live;

    /// <summary>
    /// The scene's truck controller: the first live one, the player's coming before any other (traffic drives
    /// controllers too, and may have been created before a truck that was put back on the road).
    /// </summary>
    public static TruckController? SceneTruck(Scene scene) => ActivePlayerTruck(scene) ?? scene.FindComponent<TruckController>();

    public static VehicleSettings Settings(Engine engine) => VehicleSettings.For(engine);
}
