using TruckGame.Platform;

namespace TruckGame.Scenes;

/// <summary>
/// The trucks' body materials live as long as the game runs, like shipped assets: the menu and the
/// gameplay templates share them, so paint bought in the menu shows on the road.
/// </summary>
public static class TruckAssets
{
    private const string Key = "truck-body-materials";

    public static readonly Color[] DesignColors =
    {
        Color.FromHex(0xE8ECEF), // MAN
        Color.FromHex(0x1F4E8C), // Volvo
        Color.FromHex(0xB3202A), // Scania
        Color.FromHex(0xF1F1F1), // DAF
    };

    public static Material BodyMaterial(Engine engine, int truckNumber)
    {
        if (!engine.ProcessFlags.TryGetValue(Key, out var o))
        {
            var mats = new Material[4];
            for (int i = 0; i < 4; i++) mats[i] = new Material("Car" + (i + 1) + "Mat", DesignColors[i]);
            engine.ProcessFlags[Key] = o = mats;
        }

        return ((Material[])o)[truckNumber - 1];
    }
}
