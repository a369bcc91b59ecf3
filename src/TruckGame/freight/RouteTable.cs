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
        new(1, Wien, Linz, RewardTable.Doua_Sute),
        new(2, Wien, Graz, RewardTable.Doua_Sute_Zece),
        new(3, Wien, Klagenfurt, RewardTable.Doua_Sute_Patruzeci),
        new(4, Linz, Wien, RewardTable.Doua_Sute),
        new(5, Linz, Graz, RewardTable.Doua_Sute_Treizeci),
        new(6, Linz, Salzburg, RewardTable.Doua_Sute_Zece),
        new(7, Linz, Innsbruck, RewardTable.Doua_Sute_Cincizeci),
        new(8, Salzburg, Wien, RewardTable.Doua_Sute_Douazeci),
        new(9, Salzburg, Innsbruck, RewardTable.Doua_Sute_Zece),
        new(10, Salzburg, Klagenfurt, RewardTable.Doua_Sute_Patruzeci),
        new(11, Innsbruck, Linz, RewardTable.Doua_Sute_Saizeci),
        new(12, Innsbruck, Graz, RewardTable.Doua_Sute_Optzeci),
        new(13, Klagenfurt, Linz, RewardTable.Doua_Sute_Douazeci),
        new(14, Klagenfurt, Graz, RewardTable.Doua_Sute),
        new(15, Klagenfurt, Salzburg, RewardTable.Doua_Sute_Patruzeci),
        new(16, Graz, Wien, RewardTable.Doua_Sute_Douazeci),
        new(17, Graz, Linz, RewardTable.Doua_Sute_Treizeci),
        new(18, Graz, Innsbruck, RewardTable.Doua_Sute_Optzeci),
    ];

    /// <summary>The route of a number 1..18, or null for any other value.</summary>
    public static Route? Get(int number) => number is >= 1 and <= Count ? Rows[number - 1] : null;

    /// <summary>The routes a city's job board offers, in the board's order.</summary>
    public static IEnumerable<Route> From(int origin) => Rows.Where(r => r.Origin == origin);
}
