/*
 * Compares the world's production build with a plain sequential build made inside each test,
 * covering merged chunk meshes, the list of mesh jobs, the landscape shares, the forests and the
 * towns. Mesh results go through one helper that demands the same chunks in the same order with
 * identical vertex data. Order is part of the result here, so a job that finishes early must not
 * move its geometry ahead of an earlier one.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>The world worked out on several threads comes out exactly as one pass in order would make it.</summary>
public class WorldBuildSideBySideTests
{
    /// <summary>
    /// Names and materials are compared first, which also proves that both lists have the same
    /// length before the loop indexes them together. The arrays must then match element for
    /// element, without tolerance, so the same triangles in another order fail too.
    /// </summary>
    private static void AssertSameMeshes(IReadOnlyList<ChunkMesh> expected, IReadOnlyList<ChunkMesh> actual)
    {
        Assert.Equal(expected.Select(m => (m.Name, m.MaterialName)), actual.Select(m => (m.Name, m.MaterialName)));
        for (int i = 0; i < expected.Count; i++)
        {
            var (e, a) = (expected[i].Mesh, actual[i].Mesh);
            Assert.True(e.Positions.AsSpan().SequenceEqual(a.Positions), expected[i].Name);
            Assert.True(e.Normals.AsSpan().SequenceEqual(a.Normals), expected[i].Name);
            Assert.True(e.UVs.AsSpan().SequenceEqual(a.UVs), expected[i].Name);
            Assert.True(e.Colors.AsSpan().SequenceEqual(a.Colors), expected[i].Name);
        }
    }

    [Fact]
    public void Merged_parts_join_each_chunk_in_part_order_and_keep_chunks_only_one_part_touched()
    {
        var stone = new Material("stone", Color.White);
        var grass = new Material("grass", Color.White);
        var near = new Vector3(10, 0, 10);
        // 690 m from the near point, more than one 600 m chunk, so the two can't share a chunk.
        var far = new Vector3(700, 0, 10);
        var inOnePass = new ChunkMeshes(600f);
        var first = new ChunkMeshes(600f);
        var second = new ChunkMeshes(600f);
        foreach (var chunks in new[] { inOnePass, first })
        {
            chunks.At(near, stone).AddBox(near, Vector3.One, Color.White);
            chunks.At(far, grass).AddBox(far, Vector3.One, Color.White);
        }

        // The single-pass set has already taken the first part's boxes, so it now holds both parts
        // in the order in which Merge is given them.
        foreach (var chunks in new[] { inOnePass, second })
        {
            // The same chunk again, one only this part fills, and one left empty.
            chunks.At(near, stone).AddBox(near + Vector3.UnitY, new Vector3(2, 1, 1), Color.White);
            chunks.At(near, grass).AddBox(near, Vector3.One, Color.White);
            // Asking for a builder without adding geometry must leave no mesh behind: the three
            // expected are near stone, near grass and far grass.
            chunks.At(far, stone);
        }

        var merged = ChunkMeshes.Merge([first, second]);
        AssertSameMeshes(inOnePass.Meshes(), merged);
        Assert.Equal(3, merged.Count);
        Assert.Empty(ChunkMeshes.Merge([]));
        // Parts cut to different chunk sizes, 600 m and 100 m, can't be joined chunk by chunk and
        // must be refused.
        Assert.Throws<ArgumentException>(() => ChunkMeshes.Merge([first, new ChunkMeshes(100f)]));
    }

    [Fact]
    public void The_worlds_meshes_equal_one_pass_through_its_geometry_in_order()
    {
        var layout = WorldLayout.Shared;
        var inOnePass = new ChunkMeshes(WorldGeometry.ChunkSize);
        foreach (var job in WorldMeshes.Jobs(layout, WorldMaterials.Create())) job(inOnePass);
        AssertSameMeshes(inOnePass.Meshes(), WorldMeshes.For(layout));
    }

    [Fact]
    public void The_landscape_in_shares_meshes_as_the_whole_landscape_does()
    {
        var land = WorldLayout.Shared.Landscape;
        var mats = WorldMaterials.Create();
        var whole = new ChunkMeshes(WorldGeometry.ChunkSize);
        NatureMesher.Build(land, whole, mats);
        var shares = new ChunkMeshes(WorldGeometry.ChunkSize);
        var jobs = WorldMeshes.LandscapeShares(land, mats).ToList();
        foreach (var job in jobs) job(shares);
        Assert.True(jobs.Count > 3, "the forests are shared out");
        AssertSameMeshes(whole.Meshes(), shares.Meshes());
    }

    [Fact]
    public void The_forests_checked_side_by_side_come_out_the_same_on_every_placing()
    {
        var layout = WorldLayout.Shared;
        var walls = layout.Buildings.ToList();
        var again = Landscape.Place(layout.Map, layout.GroundMin, layout.GroundMax, walls);
        var once = Landscape.Place(layout.Map, layout.GroundMin, layout.GroundMax, walls);
        Assert.NotEmpty(once.Trees);
        // Trees are compared one by one in order, mountains by their number.
        Assert.Equal(once.Trees, again.Trees);
        Assert.Equal(once.Mountains.Count, again.Mountains.Count);
    }

    [Fact]
    public void Towns_placed_side_by_side_give_the_buildings_and_hedges_of_one_town_after_another()
    {
        var map = WorldMap.Shared;
        var layout = WorldLayout.Create(map);
        var barriers = RoadEndBarriers.Place(map);
        var buildings = new List<Building>();
        var hedges = new List<SiteBox>();
        foreach (var town in map.Towns)
        {
            // Place adds its hedges to the list passed in, so one list gathers them over the towns
            // while the buildings come back as the return value.
            buildings.AddRange(TownBuildings.Place(town, map.Network, barriers, hedges));
            buildings.AddRange(FuelStations.Kiosks(town));
        }

        Assert.Equal(buildings, layout.Buildings);
        Assert.Equal(hedges, layout.Hedges);
        // The lines are joined into one string so that the text is compared and not the list
        // objects holding it.
        static object Key(Sign s) => (s.Position, s.Yaw, s.Style, string.Join("|", s.Lines));
        Assert.Equal(SignPlacer.Place(map).Select(Key), layout.Signs.Select(Key));
    }
}
