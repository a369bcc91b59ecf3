using TruckGame.Platform.Core;

namespace TruckGame.Garage;

/// <summary>The eight paint colours by colour number (1..8): the one table of their names and values.</summary>
public static class PaintColours
{
    public const int Count = 8;

    /// <summary>Stored as the paint job of a truck painted in a plain colour.</summary>
    public const int NoPaintJob = 10;

    public const int PaintJobCount = 4;

    public static readonly IReadOnlyList<(int Number, string Name, Color Value)> Rows = new (int, string, Color)[]
    {
        (1, "Black", Color.FromHex(0x1C1E22)),
        (2, "White", Color.FromHex(0xF2F3F0)),
        (3, "Blue", Color.FromHex(0x1F55B5)),
        (4, "Green", Color.FromHex(0x2E8B3A)),
        (5, "Yellow", Color.FromHex(0xF2C218)),
        (6, "Red", Color.FromHex(0xC21E1E)),
        (7, "Pink", Color.FromHex(0xE86BA8)),
        (8, "Brown", Color.FromHex(0x7A4A26)),
    };

    /// <summary>The paint jobs' names on the panel, by paint job 1..4.</summary>
    public static readonly IReadOnlyList<string> PaintJobNames = new[] { "Stripes", "Flames", "Racing", "Logo" };

    public static bool IsColour(int number) => number is >= 1 and <= Count;

    public static bool IsPaintJob(int value) => value is >= 1 and <= PaintJobCount;
}
