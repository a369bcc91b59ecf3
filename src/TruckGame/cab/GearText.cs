using System.Globalization;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// What a gear readout shows: the gear in use; while a shift is under way the gear being engaged, with an
/// arrow up or down; "N" only while the truck stands in neutral. A shift cuts the drive for a moment, but
/// the box is not in neutral then, and a driver who reads N mid-shift thinks the truck has dropped out of
/// gear. Every readout of the gear (this one, the dashboard) takes its text from here.
/// </summary>
public sealed class GearText
{
    /// <summary>Below this the truck counts as standing, km/h.</summary>
    public const float StandingKmh = 1f;

    public const string Neutral = "N";

    private const int MaxGears = 16;

    // Texts made once, so the readout allocates nothing while driving. Index 0 is reverse, 1 first gear.
    private static readonly string[] Plain = Texts("");
    private static readonly string[] Up = Texts("\u2191");
    private static readonly string[] Down = Texts("\u2193");

    // Reverse ranks below first gear, so first to reverse is a shift down and back is a shift up.
    private int? _engaged;

    public string For(TruckController truck) =>
        For(truck.IsNeutral, truck.IsChangingGear, truck.Gear, truck.Direction, truck.SpeedKmh);

    /// <param name="gear">Gear index, 0 = first gear (reverse reads 0 too).</param>
    /// <param name="direction">1 forward, -1 reverse.</param>
    public string For(bool neutral, bool shifting, int gear, int direction, float speedKmh)
    {
        int rank = direction < 0 ? 0 : Math.Clamp(gear + 1, 1, MaxGears);
        if (neutral && MathF.Abs(speedKmh) < StandingKmh)
        {
            _engaged = rank;
            return Neutral;
        }

        if (!shifting)
        {
            _engaged = rank;
            return Plain[rank];
        }

        // The box already holds the new gear while it shifts; the gear before the shift tells the way.
        // Not knowing it (the readout came on mid-shift), a forward gear was reached from below.
        int from = _engaged ?? (direction < 0 ? 1 : rank - 1);
        return from > rank ? Down[rank] : Up[rank];
    }

    private static string[] Texts(string arrow)
    {
        var t = new string[MaxGears + 1];
        t[0] = arrow + "R";
        for (int g = 1; g <= MaxGears; g++) t[g] = arrow + g.ToString(CultureInfo.InvariantCulture);
        return t;
    }
}
