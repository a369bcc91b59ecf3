using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>A city's location trigger: remembers in "cityloc" the city the player's truck entered last.</summary>
public sealed class CitySaveLocation : Component
{
    public PerCity<bool> Flags { get; } = new();

    public bool Wien { get => Flags[1]; set => Flags[1] = value; }
    public bool Linz { get => Flags[2]; set => Flags[2] = value; }
    public bool Salzburg { get => Flags[3]; set => Flags[3] = value; }
    public bool Innsbruck { get => Flags[4]; set => Flags[4] = value; }
    public bool Klagenfurt { get => Flags[5]; set => Flags[5] = value; }
    public bool Graz { get => Flags[6]; set => Flags[6] = value; }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        // Every set flag writes; with several, the highest city number stays stored.
        foreach (var city in CityTable.Rows)
        {
            if (Flags[city.Number]) Settings.SetInt(SettingsKeys.CityLoc, city.Number);
        }
    }
}
