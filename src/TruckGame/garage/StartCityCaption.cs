using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// Names the city the truck will start in on a label, read from the stored "cityloc" each time the
/// label's screen shows: the city can change between one drive and the next.
/// </summary>
public sealed class StartCityCaption : Component
{
    public Label? Caption;

    protected internal override void OnEnabled() => Caption?.Text = Text(Settings.GetInt(SettingsKeys.CityLoc));

    /// <summary>0 (nothing stored yet) starts in Wien, as the truck's spawn does; an unknown city is not named.</summary>
    public static string Text(int cityloc) =>
        cityloc is >= 0 and <= CityTable.Count
            ? $"Loading the road from {CityTable.Name(Math.Max(cityloc, CityTable.Wien))}..."
            : "Loading the road...";
}
