/*
 * Interpolates a wheel-angle limit from a speed table sorted once at construction.
 */
namespace TruckGame.Platform.Vehicle;

/// <summary>Largest front-wheel angle by road speed: full lock at walking pace, a few degrees on the motorway.</summary>
public sealed class SteeringLimit
{
    private readonly (float Kmh, float Degrees)[] _table;

    public SteeringLimit(params (float Kmh, float Degrees)[] table)
    {
        if (table.Length == 0) throw new ArgumentException("A steering table needs at least one row.", nameof(table));
        // FullLock and the lookup need ascending speeds; callers may pass rows in any order.
        _table = table.OrderBy(r => r.Kmh).ToArray();
    }

    public float FullLock => _table[0].Degrees;

    public float MaxAngle(float speedKmh)
    {
        float v = MathF.Abs(speedKmh);
        if (v <= _table[0].Kmh) return _table[0].Degrees;
        for (int i = 1; i < _table.Length; i++)
        {
            if (v > _table[i].Kmh) continue;
            var (k0, d0) = _table[i - 1];
            var (k1, d1) = _table[i];
            // Here k0 < v <= k1, so even duplicate speeds never divide by zero; rows (10, 40) and
            // (50, 20) at 30 km/h give 30 degrees.
            return d0 + (d1 - d0) * (v - k0) / (k1 - k0);
        }

        return _table[^1].Degrees;
    }
}
