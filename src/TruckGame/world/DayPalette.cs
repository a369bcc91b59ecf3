using TruckGame.Platform.Core;

namespace TruckGame.World;

/// <summary>
/// The day's looks by time of day (0 midnight, 0.25 sunrise, 0.5 noon, 0.75 sunset), blended between the
/// rows: a dark blue night with the road still readable, warm dawns and dusks, a clear blue day.
/// </summary>
public static class DayPalette
{
    private static readonly DayLook Night = new(
        Color.FromHex(0x0A1533), Color.FromHex(0x1F2E52), Color.FromHex(0x1A2646), new Color(0.2f, 0.24f, 0.37f), new Color(1f, 0.55f, 0.35f), 1f);

    private static readonly DayLook Day = new(
        Color.FromHex(0x3F78C0), Color.FromHex(0xC7DDF0), Color.FromHex(0xC2D6E8), new Color(0.46f, 0.48f, 0.54f), new Color(1f, 0.96f, 0.88f), 0f);

    private static readonly (float At, DayLook Look)[] Rows =
    [
        (0f, Night),
        (0.2f, Night),
        (0.235f, new(Color.FromHex(0x2A3C6A), Color.FromHex(0xB8745C), Color.FromHex(0x6A5564), new Color(0.29f, 0.28f, 0.35f), new Color(1f, 0.52f, 0.3f), 0.65f)),
        (0.26f, new(Color.FromHex(0x4A6EA8), Color.FromHex(0xF2B07A), Color.FromHex(0xD6A888), new Color(0.4f, 0.37f, 0.39f), new Color(1f, 0.7f, 0.46f), 0.15f)),
        (0.32f, Day),
        (0.68f, Day),
        (0.735f, new(Color.FromHex(0x45629A), Color.FromHex(0xF09A60), Color.FromHex(0xD39478), new Color(0.42f, 0.36f, 0.36f), new Color(1f, 0.6f, 0.34f), 0.2f)),
        (0.765f, new(Color.FromHex(0x23305E), Color.FromHex(0x9A5858), Color.FromHex(0x4E4358), new Color(0.27f, 0.26f, 0.35f), new Color(1f, 0.5f, 0.3f), 0.75f)),
        (0.8f, Night),
        (1f, Night),
    ];

    /// <summary>Darkness at which the street lamps and the headlights come on.</summary>
    public const float LightsOnDarkness = 0.5f;

    public static DayLook At(float t)
    {
        if (!(t > 0f)) return Rows[0].Look;
        if (t >= 1f) return Rows[^1].Look;
        int i = 1;
        while (Rows[i].At < t) i++;
        var (a, la) = Rows[i - 1];
        var (b, lb) = Rows[i];
        // Smooth steps between rows, so no colour turns a corner at a row.
        float k = MathUtil.Clamp01((t - a) / (b - a));
        return DayLook.Lerp(la, lb, k * k * (3f - 2f * k));
    }

    /// <summary>Whether the lamps are lit at time of day t.</summary>
    public static bool LightsOn(float t) => At(t).Darkness >= LightsOnDarkness;
}
