using System.Globalization;

namespace TruckGame.Platform.Store;

/// <summary>
/// Turns whatever a settings row holds into the type the reader asked for, so a key
/// written as one type and read as the other (or edited by hand) never crashes a read.
/// </summary>
internal static class StoredValue
{
    public static int ToInt(object? value) => value switch
    {
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d => DoubleToInt(d),
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => DoubleToInt(d),
        _ => 0,
    };

    public static float ToFloat(object? value) => value switch
    {
        double d => (float)d,
        long l => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => (float)d,
        _ => 0f,
    };

    // Truncates like a C# cast, but saturates instead of wrapping.
    private static int DoubleToInt(double d) =>
        double.IsNaN(d) ? 0 : (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
}
