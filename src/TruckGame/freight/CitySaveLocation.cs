using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>A city's location trigger: remembers in "cityloc" the city the player's truck entered last.</summary>
public sealed class CitySaveLocation : CityTrigger
{
    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        // Every set flag writes; with several, the highest city number stays stored.
        foreach (var city in FlaggedCities()) Settings.SetInt(SettingsKeys.CityLoc, city.Number);
    }
}
