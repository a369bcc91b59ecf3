using TruckGame.Freight;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// The fourteen cement missions, in mission order: the board, the road maps, the unloading zones, the finish
/// panels and the rewards are all made from these rows. The cement works stand in Linz, in the middle of the
/// motorways; the further a site lies from it, the more its mission pays.
/// </summary>
public static class MissionTable
{
    public const int Count = 14;

    /// <summary>The town of the cement works and its silo: every mission starts and ends there.</summary>
    public const int BaseCity = CityTable.Linz;

    public static readonly IReadOnlyList<MissionRow> Rows =
    [
        new(1, CityTable.Linz, 0, "Riverside flats", RewardTable.Mission(1)),
        new(2, CityTable.Wien, 0, "Office tower", RewardTable.Mission(2)),
        new(3, CityTable.Linz, 1, "School extension", RewardTable.Mission(3)),
        new(4, CityTable.Linz, 2, "Car park deck", RewardTable.Mission(4)),
        new(5, CityTable.Salzburg, 0, "Concert hall annex", RewardTable.Mission(5)),
        new(6, CityTable.Graz, 0, "Tram depot", RewardTable.Mission(6)),
        new(7, CityTable.Wien, 1, "Hotel foundations", RewardTable.Mission(7)),
        new(8, CityTable.Innsbruck, 0, "Ski jump tower", RewardTable.Mission(8)),
        new(9, CityTable.Salzburg, 1, "Family houses", RewardTable.Mission(9)),
        new(10, CityTable.Klagenfurt, 0, "Lakeside pier", RewardTable.Mission(10)),
        // Out by the motorway, home by Graz: the site's slip road only leads that way.
        new(11, CityTable.Wien, 2, "Stadium stand", RewardTable.Mission(11), ReturnVia: CityTable.Graz),
        new(12, CityTable.Graz, 1, "Hospital wing", RewardTable.Mission(12)),
        new(13, CityTable.Innsbruck, 1, "Cable car station", RewardTable.Mission(13)),
        new(14, CityTable.Klagenfurt, 1, "Motorway bridge", RewardTable.Mission(14)),
    ];

    public static bool IsMission(int number) => number >= 1 && number <= Count;

    /// <summary>The row of mission 1..14, or null for any other number.</summary>
    public static MissionRow? Get(int number) => IsMission(number) ? Rows[number - 1] : null;
}
