namespace TruckGame.Progress;

/// <summary>The four trucks by truck number: the one table of their names and prices.</summary>
public static class TruckTable
{
    public const int Count = 4;

    private static readonly TruckRow[] Rows =
    {
        new(1, "MAN", 0),
        new(2, "Volvo", 3000),
        new(3, "Scania", 4300),
        new(4, "DAF", 5800),
    };

    public static IReadOnlyList<TruckRow> All => Rows;

    public static bool IsValid(int truckNumber) => truckNumber >= 1 && truckNumber <= Count;

    public static TruckRow Get(int truckNumber) =>
        IsValid(truckNumber)
            ? Rows[truckNumber - 1]
            : throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Truck numbers run 1 to 4.");
}
