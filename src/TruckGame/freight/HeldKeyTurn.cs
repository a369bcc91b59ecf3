namespace TruckGame.Freight;

/// <summary>
/// How the player's truck turns with a steering key held, by road speed, as measured on flat ground from a straight
/// run (the key turns to full lock up to about 20 km/h, then asks for a wider bend). Turning about its rear axles,
/// the truck's middle swings out sideways, so a square turn ends far past the corner and begins only a few metres
/// before it. The turn hint and the chevrons are laid from these figures, so "now" comes where holding the key
/// ends on the new road's lane.
/// </summary>
public static class HeldKeyTurn
{
    /// <summary>
    /// One measured speed: the radius of the rear axles' circle, and for a square turn begun from the straight how far
    /// the truck's middle runs on before the corner of the two lanes (<see cref="Row.Lead"/>) and how far past it on
    /// the new lane it ends (<see cref="Row.Tail"/>); <see cref="Row.Unwind"/> is how much further round the truck
    /// turns after the key is let go, in degrees.
    /// </summary>
    public readonly record struct Row(float Kmh, float Radius, float Lead, float Tail, float Unwind);

    /// <summary>The MAN box truck (the other three are within 0.2 m); the idle creep is the first row.</summary>
    public static readonly Row[] Rows =
    {
        new(5.5f, 7.24f, 4.47f, 10.27f, 1.3f),
        new(10f, 7.26f, 4.68f, 10.30f, 2.6f),
        new(15f, 7.25f, 5.02f, 10.34f, 5.0f),
        new(20f, 7.35f, 5.66f, 10.42f, 9.1f),
        new(25f, 9.53f, 8.19f, 12.58f, 8.1f),
        new(30f, 14.60f, 12.74f, 17.49f, 4.7f),
    };

    /// <summary>The speed a turn's chevrons are laid for: a town corner taken in first gear.</summary>
    public const float TownKmh = 15f;

    /// <summary>Turns sharper than this are worked out as this sharp (a hairpin has no single corner).</summary>
    public const float MaxAngle = 150f;

    /// <summary>Metres before the corner of the two lanes where steering must begin, for a turn of this many degrees.</summary>
    public static float Lead(float angle, float kmh)
    {
        var r = At(kmh);
        return r.Lead - Shorter(r, angle);
    }

    /// <summary>Metres past the corner, along the new lane, where the turn is done.</summary>
    public static float Tail(float angle, float kmh)
    {
        var r = At(kmh);
        return r.Tail - Shorter(r, angle);
    }

    public static float Unwind(float kmh) => At(kmh).Unwind;

    /// <summary>
    /// Metres behind the truck's middle of the point that runs on the rear axles' circle, as these figures place it:
    /// that point meets the circle where the circle touches the lane before the corner, just as steering begins.
    /// </summary>
    public static float Behind(float kmh)
    {
        var r = At(kmh);
        return r.Radius - r.Lead;
    }

    /// <summary>Metres before (and after) the corner of the two lanes where the rear axles' circle touches them.</summary>
    public static float Touch(float angle, float kmh)
    {
        float a = Math.Clamp(MathF.Abs(angle), 0f, MaxAngle) * 0.5f * (MathF.PI / 180f);
        return At(kmh).Radius * MathF.Tan(a);
    }

    // A turn of less than a square cuts the rear axles' arc short by the radius times (1 - tan(angle / 2)).
    private static float Shorter(Row r, float angle)
    {
        float a = Math.Clamp(MathF.Abs(angle), 0f, MaxAngle) * 0.5f * (MathF.PI / 180f);
        return r.Radius * (1f - MathF.Tan(a));
    }

    /// <summary>The figures at a speed, between the measured ones; outside them, the nearest.</summary>
    public static Row At(float kmh)
    {
        float v = MathF.Abs(kmh);
        if (v <= Rows[0].Kmh) return Rows[0];
        for (int i = 1; i < Rows.Length; i++)
        {
            if (v > Rows[i].Kmh) continue;
            var a = Rows[i - 1];
            var b = Rows[i];
            float t = (v - a.Kmh) / (b.Kmh - a.Kmh);
            return new Row(v, Mix(a.Radius, b.Radius, t), Mix(a.Lead, b.Lead, t), Mix(a.Tail, b.Tail, t), Mix(a.Unwind, b.Unwind, t));
        }

        return Rows[^1];
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
