namespace TruckGame.Platform.Store;

/// <summary>
/// Turns what a settings row holds into the type the reader asked for. The game writes integers as
/// INTEGER and fractions as REAL; anything else under a key (text, a blob, NULL, a fraction in an
/// integer key) was not written by the game and is damage to that key, read as a first start would.
/// </summary>
internal static class StoredValue
{
    /// <summary>The integer, or null when the row holds something the game never writes there.</summary>
    public static int? ToInt(object? value) => value switch
    {
        null => 0,
        // Saturates instead of wrapping: a huge number stays huge.
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        _ => null,
    };

    /// <summary>The fraction, or null when the row holds something the game never writes there.</summary>
    public static float? ToFloat(object? value) => value switch
    {
        // NaN is kept as NULL, so NULL reads as 0 like a key never written.
        null or DBNull => 0f,
        double d => (float)d,
        long l => l,
        _ => null,
    };

    public static string Describe(object? value) => value switch
    {
        string => "text",
        double => "a fraction",
        byte[] => "a blob",
        DBNull => "NULL",
        _ => value?.GetType().Name ?? "nothing",
    };
}
