using TruckGame.Freight;

namespace TruckGame.Missions;

/// <summary>
/// The ten patient jobs, in job order. The hospital stands in Wien, where a new driver starts; most patients
/// wait in Wien's streets, the last ones a motorway run away in Linz.
/// </summary>
public static class PatientTable
{
    public const int Count = 10;

    /// <summary>The town of the hospital, its job point and its drop point.</summary>
    public const int HospitalCity = CityTable.Wien;

    public static readonly IReadOnlyList<PatientRow> Rows =
    [
        new(1, CityTable.Wien, "Ringstrasse", -1, -1, 1, 0),
        new(2, CityTable.Wien, "Praterweg", 1, 0, 0, 1),
        new(3, CityTable.Wien, "Westbahngasse", -2, 0, 1, 0),
        new(4, CityTable.Wien, "Donaukanal", 0, 1, 1, 0),
        new(5, CityTable.Wien, "Gürtel", -1, 1, 0, 1),
        new(6, CityTable.Wien, "Naschmarkt", 1, 1, 1, 0),
        new(7, CityTable.Linz, "Landstrasse", -1, 0, 1, 0),
        new(8, CityTable.Linz, "Hafenstrasse", 0, -2, 0, 1),
        new(9, CityTable.Linz, "Urfahr", 1, 1, 1, 0),
        new(10, CityTable.Linz, "Domgasse", -1, 1, 0, 1),
    ];

    public static PatientRow? Get(int number) => number >= 1 && number <= Count ? Rows[number - 1] : null;
}
