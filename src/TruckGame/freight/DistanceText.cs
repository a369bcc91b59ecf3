using System.Globalization;

namespace TruckGame.Freight;

/// <summary>
/// Distances as a driver reads them ("80 m", "1.4 km", "12 km"): rounded to steps, each text made once,
/// so a distance that changes every frame does not make a new string every frame.
/// </summary>
public static class DistanceText
{
    private const int MetreSteps = 100;   // 10 m steps below 1 km
    private const int TenthSteps = 100;   // 0.1 km steps up to 10 km
    private const int KmSteps = 100;      // whole km up to 100 km
    private static readonly string?[] Made = new string?[MetreSteps + TenthSteps + KmSteps];

    /// <summary>Metres below which <see cref="Near"/> counts in 5 m steps.</summary>
    public const float NearBelow = 50f;

    private static readonly string?[] NearMade = new string?[(int)(NearBelow / 5f)];

    /// <summary>
    /// As <see cref="Of"/>, but in 5 m steps below <see cref="NearBelow"/>: close to a turn the figure keeps
    /// counting down while the truck creeps on.
    /// </summary>
    public static string Near(float metres)
    {
        int slot = NearSlot(metres);
        if (slot >= NearMade.Length) return Of(metres);
        return NearMade[slot] ??= (slot * 5).ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>The metres <see cref="Near"/> shows.</summary>
    public static int NearMetres(float metres)
    {
        int slot = NearSlot(metres);
        return slot < NearMade.Length ? slot * 5 : (int)MathF.Round(MathF.Max(0f, metres) / 10f) * 10;
    }

    private static int NearSlot(float metres) => (int)MathF.Round(MathF.Max(0f, metres) / 5f);

    public static string Of(float metres)
    {
        int slot;
        if (metres < 995f) slot = (int)MathF.Round(MathF.Max(0f, metres) / 10f);
        else if (metres < 9950f) slot = MetreSteps + (int)MathF.Round(metres / 100f) - 10;
        else slot = MetreSteps + TenthSteps + Math.Min(KmSteps - 1, (int)MathF.Round(metres / 1000f) - 10);
        return Made[slot] ??= Format(slot);
    }

    private static string Format(int slot)
    {
        var inv = CultureInfo.InvariantCulture;
        if (slot < MetreSteps) return (slot * 10).ToString(inv) + " m";
        if (slot < MetreSteps + TenthSteps) return ((slot - MetreSteps + 10) / 10f).ToString("0.0", inv) + " km";
        return (slot - MetreSteps - TenthSteps + 10).ToString(inv) + " km";
    }
}
