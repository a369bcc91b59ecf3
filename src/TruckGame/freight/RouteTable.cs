using TruckGame.Progress;
using static TruckGame.Freight.CityTable;

namespace TruckGame.Freight;

/// <summary>
/// The eighteen freight routes, numbered by origin. Within one origin the destinations keep the
/// job boards' order, which is not always the city order, and a route does not imply its reverse.
/// </summary>
public static class RouteTable
{
    public const int Count = 18;

    public static readonly IReadOnlyList<Route> Rows =
    [
        Row(1, Wien, Linz, nameof(Cash.Doua_Sute)),
        Row(2, Wien, Graz, nameof(Cash.Doua_Sute_Zece)),
        Row(3, Wien, Klagenfurt, nameof(Cash.Doua_Sute_Patruzeci)),
        Row(4, Linz, Wien, nameof(Cash.Doua_Sute)),
        Row(5, Linz, Graz, nameof(Cash.Doua_Sute_Treizeci)),
        Row(6, Linz, Salzburg, nameof(Cash.Doua_Sute_Zece)),
        Row(7, Linz, Innsbruck, nameof(Cash.Doua_Sute_Cincizeci)),
        Row(8, Salzburg, Wien, nameof(Cash.Doua_Sute_Douazeci)),
        Row(9, Salzburg, Innsbruck, nameof(Cash.Doua_Sute_Zece)),
        Row(10, Salzburg, Klagenfurt, nameof(Cash.Doua_Sute_Patruzeci)),
        Row(11, Innsbruck, Linz, nameof(Cash.Doua_Sute_Saizeci)),
        Row(12, Innsbruck, Graz, nameof(Cash.Doua_Sute_Optzeci)),
        Row(13, Klagenfurt, Linz, nameof(Cash.Doua_Sute_Douazeci)),
        Row(14, Klagenfurt, Graz, nameof(Cash.Doua_Sute)),
        Row(15, Klagenfurt, Salzburg, nameof(Cash.Doua_Sute_Patruzeci)),
        Row(16, Graz, Wien, nameof(Cash.Doua_Sute_Douazeci)),
        Row(17, Graz, Linz, nameof(Cash.Doua_Sute_Treizeci)),
        Row(18, Graz, Innsbruck, nameof(Cash.Doua_Sute_Optzeci)),
    ];

    /// <summary>The route of a number 1..18, or null for any other value.</summary>
    public static Route? Get(int number) => number is >= 1 and <= Count ? Rows[number - 1] : null;

    /// <summary>The routes a city's job board offers, in the board's order.</summary>
    public static IEnumerable<Route> From(int origin) => Rows.Where(r => r.Origin == origin);

    private static Route Row(int number, int origin, int destination, string reward)
    {
        string pair = CityTable.Name(origin) + "_" + CityTable.Name(destination);
        return new Route(number, origin, destination, "Load_" + pair, "GPS_" + pair, "FinishMissionPanel_" + pair, reward);
    }
}
