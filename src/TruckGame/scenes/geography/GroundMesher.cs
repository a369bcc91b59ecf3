/*
 * Covers the ground's extent with a grid of square plots, one coloured quad each, filed in the
 * chunk of the plot's middle. A plot's colour comes from hashes of its grid indices, so the same
 * map gives the same patchwork on every run. The indices count from the extent's minimum corner,
 * so moving that corner reshuffles the colours.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The flat ground as a patchwork of fields and meadows: square plots, each one colour, greener and darker in the
/// Alps, grey-green in the towns.
/// </summary>
public static class GroundMesher
{
    public const float Plot = 100f;

    private static readonly Color[] Lowland =
    {
        Color.FromHex(0x6E9A45), Color.FromHex(0x86AD55), Color.FromHex(0x7AA34C), Color.FromHex(0xC4B25E),
        Color.FromHex(0x94A857), Color.FromHex(0x8E7550), Color.FromHex(0x5E8C3A), Color.FromHex(0xD2C65A),
    };

    private static readonly Color[] Alpine =
    {
        Color.FromHex(0x557F3E), Color.FromHex(0x4A7238), Color.FromHex(0x658B4A), Color.FromHex(0x5D7A47), Color.FromHex(0x6F8C55),
    };

    private static readonly Color Town = Color.FromHex(0x8D9483);

    public static void Build(WorldLayout layout, ChunkMeshes chunks, WorldMaterials mats) => Build(layout.Map, chunks, mats);

    /// <summary>The ground needs only the map: the towns and the ground's extent round the roads.</summary>
    public static void Build(WorldMap map, ChunkMeshes chunks, WorldMaterials mats)
    {
        var towns = map.Towns.Select(t => t.Area).ToList();
        var (min, max) = WorldLayout.GroundExtent(map);
        // Rounded up so the far edge is covered: 250 m needs 3 plots, and the clamp to max below
        // cuts the last to 50 m.
        int nx = (int)MathF.Ceiling((max.X - min.X) / Plot);
        int nz = (int)MathF.Ceiling((max.Z - min.Z) / Plot);
        for (int iz = 0; iz < nz; iz++)
        {
            for (int ix = 0; ix < nx; ix++)
            {
                var a = min + new Vector3(ix * Plot, 0, iz * Plot);
                var c = a + new Vector3(Plot, 0, Plot);
                c = Vector3.Min(c, max);
                var mid = (a + c) / 2f;
                var color = PlotColor(mid, ix, iz, towns);
                chunks.At(mid, mats.Ground).FlatQuad(a, new Vector3(c.X, 0, a.Z), c, new Vector3(a.X, 0, c.Z), color);
            }
        }
    }

    private static Color PlotColor(Vector3 mid, int ix, int iz, List<TownArea> towns)
    {
        // Towns are tested first, so neither palette applies there.
        if (towns.Any(t => t.Contains(mid, 60f))) return Town.Scaled(0.94f + 0.1f * WorldRandom.Hash(ix, iz, 3u));
        float alpine = Landscape.Alpine(mid);
        float pick = WorldRandom.Hash(ix, iz, 1u);
        float shade = 0.92f + 0.14f * WorldRandom.Hash(ix, iz, 2u);
        // The alpine value acts as a share, which blends the palettes gradually: at 0.25, only
        // plots hashing below 0.25 turn alpine.
        var palette = WorldRandom.Hash(ix, iz, 4u) < alpine ? Alpine : Lowland;
        // The modulo keeps the index in range should pick reach exactly 1.
        return palette[(int)(pick * palette.Length) % palette.Length].Scaled(shade);
    }
}
