namespace TruckGame.Freight;

/// <summary>
/// The six cities, the one table that freight and the world both read. Number 0 means none stored
/// and counts as Wien where a city must be chosen.
/// </summary>
public static class CityTable
{
    public const int Wien = 1;
    public const int Linz = 2;
    public const int Salzburg = 3;
    public const int Innsbruck = 4;
    public const int Klagenfurt = 5;
    public const int Graz = 6;
    public const int Count = 6;

    public static readonly IReadOnlyList<City> Rows =
    [
        new(Wien, nameof(Wien), 16.37f, 48.21f, "wien"),
        new(Linz, nameof(Linz), 14.29f, 48.31f, "linz"),
        new(Salzburg, nameof(Salzburg), 13.04f, 47.80f, "salzburg"),
        new(Innsbruck, nameof(Innsbruck), 11.40f, 47.27f, "innsbruck"),
        new(Klagenfurt, nameof(Klagenfurt), 14.31f, 46.62f, "klagenfurt"),
        new(Graz, nameof(Graz), 15.44f, 47.07f, "graz"),
    ];

    public static bool IsCity(int number) => number is >= 1 and <= Count;

    /// <summary>The city of a number 1..6.</summary>
    public static City Get(int number) =>
        IsCity(number) ? Rows[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "City numbers are 1..6.");

    public static City Get(string name) =>
        Rows.FirstOrDefault(r => r.Name == name) ?? throw new ArgumentException($"No city named '{name}'.", nameof(name));

    public static string Name(int number) => Get(number).Name;
}
