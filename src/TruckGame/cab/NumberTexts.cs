using System.Globalization;

namespace TruckGame.Cab;

/// <summary>
/// Whole numbers as text, each made once and kept: the dashboard rewrites its digits every frame and
/// must not allocate. Values are rounded to the nearest whole number; beyond the table they are clamped.
/// </summary>
public sealed class NumberTexts(int max, string suffix = "")
{
    private readonly string?[] _texts = new string?[max + 1];

    public string For(float value)
    {
        int v = float.IsNaN(value) ? 0 : (int)MathF.Round(value, MidpointRounding.AwayFromZero);
        v = Math.Clamp(v, 0, _texts.Length - 1);
        return _texts[v] ??= v.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
