using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes;

/// <summary>
/// The trucks' body materials live as long as the game runs, like shipped assets: the menu and the
/// gameplay templates share them, so paint bought in the menu shows on the road.
/// </summary>
public static class TruckAssets
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, Material[]> Dirt = new();

    private const string Key = "truck-body-materials";

    public static Material BodyMaterial(Engine engine, int truckNumber)
    {
        if (!engine.ProcessFlags.TryGetValue(Key, out var o))
        {
            var mats = new Material[4];
            for (int i = 0; i < 4; i++) mats[i] = new Material("Car" + (i + 1) + "Mat", TruckCatalog.Get(i + 1).BodyColor);
            engine.ProcessFlags[Key] = o = mats;
        }

        return ((Material[])o)[truckNumber - 1];
    }

    /// <summary>
    /// A truck's dirt layer, laid over its paint: one per scene, so a truck dirty on the road is clean in the
    /// menu and at every start of the road. Clean while it has no texture.
    /// </summary>
    public static Material DirtMaterial(Scene scene, int truckNumber) =>
        Dirt.GetValue(scene, static _ => Enumerable.Range(1, 4)
            .Select(n => new Material("Car" + n + "Dirt", Color.White) { Overlay = true, Transparent = true })
            .ToArray())[truckNumber - 1];
}
