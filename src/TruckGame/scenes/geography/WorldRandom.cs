namespace TruckGame.Scenes.Geography;

/// <summary>A small seeded generator (xorshift32) so the world comes out the same on every machine and run.</summary>
public sealed class WorldRandom
{
    private uint _state;

    public WorldRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed * 2654435761u ^ 0x5bd1e995u;

    public uint NextUint()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUint() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Range(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A hash of grid coordinates in [0, 1): the same cell always gets the same value.</summary>
    public static float Hash(int x, int z, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
