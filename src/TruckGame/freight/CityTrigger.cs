using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// A trigger's component that stands for the cities its flags name (normally exactly one): job boards,
/// location triggers and scenery spots.
/// </summary>
public abstract class CityTrigger : Component
{
    public PerCity<bool> Flags { get; } = new();

    public bool Wien { get => Flags[1]; set => Flags[1] = value; }
    public bool Linz { get => Flags[2]; set => Flags[2] = value; }
    public bool Salzburg { get => Flags[3]; set => Flags[3] = value; }
    public bool Innsbruck { get => Flags[4]; set => Flags[4] = value; }
    public bool Klagenfurt { get => Flags[5]; set => Flags[5] = value; }
    public bool Graz { get => Flags[6]; set => Flags[6] = value; }

    /// <summary>
    /// The flagged cities in city order. Each flag is a test of its own, read when the walk reaches it:
    /// with two set, both act.
    /// </summary>
    protected IEnumerable<City> FlaggedCities()
    {
        foreach (var city in CityTable.Rows)
        {
            if (Flags[city.Number]) yield return city;
        }
    }
}
