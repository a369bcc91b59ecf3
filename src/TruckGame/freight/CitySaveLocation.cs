using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>A city's location trigger: remembers in "cityloc" the city the player's truck entered last.</summary>
public sealed class CitySaveLocation : Component
{
    public bool Wien;
    public bool Linz;
    public bool Salzburg;
    public bool Innsbruck;
    public bool Klagenfurt;
    public bool Graz;

    private bool[] Flags => [Wien, Linz, Salzburg, Innsbruck, Klagenfurt, Graz];

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        // Every set flag writes; with several, the highest city number stays stored.
        var flags = Flags;
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i]) Settings.SetInt(SettingsKeys.CityLoc, i + 1);
        }
    }
}
