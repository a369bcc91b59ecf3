/*
 * Adds a named object to a scene and switches it off before handing it back.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Tests.Freight;

internal static class Wiring
{
    public static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Active = false;
        return o;
    }
}
