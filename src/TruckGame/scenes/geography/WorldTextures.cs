using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Geography;

/// <summary>Textures drawn in code; light in tone, so that vertex colours tint them.</summary>
public static class WorldTextures
{
    /// <summary>A facade texture repeats every this many metres: one window and one floor.</summary>
    public const float FacadeCell = 3.3f;

    /// <summary>Grass with clumps and blades, tiling seamlessly.</summary>
    public static Texture Grass() => Texture.Generate("grass", 64, 64, (x, y) =>
    {
        float n = 0.55f * Noise(x, y, 8, 11u, 64) + 0.3f * Noise(x, y, 4, 12u, 64) + 0.15f * WorldRandom.Hash(x, y, 13u);
        float v = 0.8f + 0.22f * n;
        return new Color(v * 0.97f, v, v * 0.94f);
    });

    /// <summary>Fine grey grain for asphalt.</summary>
    public static Texture Asphalt() => Texture.Generate("asphalt", 32, 32, (x, y) =>
    {
        float v = 0.88f + 0.12f * WorldRandom.Hash(x, y, 21u) + 0.05f * Noise(x, y, 8, 22u, 32);
        return new Color(v, v, v);
    });

    /// <summary>One window in a wall, one floor high: wall light, glass dark blue-grey, a sill below.</summary>
    public static Texture Facade() => Texture.Generate("facade", 32, 32, (x, y) =>
    {
        bool glass = x >= 9 && x <= 22 && y >= 7 && y <= 21;
        bool sill = x >= 8 && x <= 23 && y == 22;
        if (glass)
        {
            float shade = y < 11 ? 0.42f : 0.34f;
            return new Color(shade * 0.85f, shade * 0.95f, shade * 1.15f);
        }

        if (sill) return new Color(0.78f, 0.78f, 0.78f);
        float v = 0.94f + 0.06f * WorldRandom.Hash(x, y, 31u);
        return new Color(v, v, v);
    });

    /// <summary>Smooth value noise on a tiling lattice of <paramref name="cell"/> pixels.</summary>
    internal static float Noise(int x, int y, int cell, uint seed, int size)
    {
        int period = size / cell;
        int x0 = x / cell, y0 = y / cell;
        float fx = (x % cell) / (float)cell, fy = (y % cell) / (float)cell;
        float H(int i, int j) => WorldRandom.Hash(((i % period) + period) % period, ((j % period) + period) % period, seed);
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * sx;
        float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * sx;
        return a + (b - a) * sy;
    }
}
