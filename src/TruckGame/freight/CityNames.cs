namespace TruckGame.Freight;

/// <summary>
/// The six cities by number. Per-city fields and flags of the components follow this order;
/// number 0 means none stored and counts as Wien where a city must be chosen.
/// </summary>
public static class CityNames
{
    public const int Wien = 1;
    public const int Linz = 2;
    public const int Salzburg = 3;
    public const int Innsbruck = 4;
    public const int Klagenfurt = 5;
    public const int Graz = 6;
    public const int Count = 6;

    public static readonly IReadOnlyList<City> All =
    [
        new(Wien, nameof(Wien), "wien"),
        new(Linz, nameof(Linz), "linz"),
        new(Salzburg, nameof(Salzburg), "salzburg"),
        new(Innsbruck, nameof(Innsbruck), "innsbruck"),
        new(Klagenfurt, nameof(Klagenfurt), "klagenfurt"),
        new(Graz, nameof(Graz), "graz"),
    ];

    public static bool IsCity(int number) => number is >= 1 and <= Count;

    /// <summary>The city of a number 1..6.</summary>
    public static City Get(int number) =>
        IsCity(number) ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "No such city.");

    public static string Name(int number) => Get(number).Name;
}
