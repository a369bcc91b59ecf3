namespace TruckGame.Scenes.Trucks;

/// <summary>Digits drawn as seven bars, for race numbers painted on the trucks.</summary>
public static class SevenSegment
{
    // Segments a..g as bits 0..6: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Digits = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    /// <summary>Whether a point lies on a lit bar of the digit; the digit fills -1..1 in both x and y (y up).</summary>
    public static bool Lit(int digit, float x, float y)
    {
        if (digit < 0 || digit > 9) return false;
        const float t = 0.18f; // bar half-thickness
        int mask = Digits[digit];
        bool H(float cy) => MathF.Abs(y - cy) < t && MathF.Abs(x) < 0.6f + t;
        bool V(float cx, float y0, float y1) => MathF.Abs(x - cx) < t && y > y0 - t && y < y1 + t;
        return ((mask & 1) != 0 && H(1f))
            || ((mask & 2) != 0 && V(0.6f, 0f, 1f))
            || ((mask & 4) != 0 && V(0.6f, -1f, 0f))
            || ((mask & 8) != 0 && H(-1f))
            || ((mask & 16) != 0 && V(-0.6f, -1f, 0f))
            || ((mask & 32) != 0 && V(-0.6f, 0f, 1f))
            || ((mask & 64) != 0 && H(0f));
    }
}
