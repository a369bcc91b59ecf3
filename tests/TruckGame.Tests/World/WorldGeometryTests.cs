/*
 * Builds the world and the map into a test game's scene and inspects the components that result,
 * and runs single meshers on small hand-made input where the right shape is known. The scene tests
 * look at triangle counts, materials, layers, texts and the direction of faces. The mesher tests
 * fetch a chunk's builder again by the same point and material that the mesher used, then examine
 * the finished mesh.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.World;

/// <summary>The built scene: budget, chunking, faces the right way round, and the map layer.</summary>
public class WorldGeometryTests
{
    /// <summary>
    /// The layout is handed out through a local because a lambda can't assign an out parameter. It
    /// is filled by the scene callback, which therefore has to have run by the time Load returns.
    /// </summary>
    private static List<MeshRenderer> BuildWorld(out WorldLayout layout)
    {
        var game = new TestGame();
        WorldLayout built = null!;
        game.Load(1, s => built = WorldGeometry.Build(s));
        layout = built;
        return game.Scene.FindComponents<MeshRenderer>().ToList();
    }

    [Fact]
    public void World_fits_the_triangle_budget_in_modest_chunks()
    {
        var renderers = BuildWorld(out var layout);
        // The build must use the one shared layout, so tests may read WorldLayout.Shared as the
        // description of what stands in the scene.
        Assert.Same(WorldLayout.Shared, layout);
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 50_000, 400_000);
        Assert.InRange(renderers.Count, 50, 1500);
        Assert.All(renderers, r =>
        {
            Assert.NotNull(r.Material);
            Assert.True(r.Mesh!.TriangleCount > 0);
            var extent = r.Mesh.BoundsMax - r.Mesh.BoundsMin;
            // A chunk plus what hangs over its edge (a large mountain, a long road segment).
            Assert.True(extent.X < 1400f && extent.Z < 1400f, $"{r.Object.Name} spans {extent}");
            // The world keeps to the default layer while the map's objects use Layers.Map, which
            // keeps the two apart.
            Assert.Equal(Layers.Default, r.Object.Layer);
        });
        foreach (var name in new[] { "Ground", "Asphalt", "Markings", "Facades", "Roofs", "Nature", "Signs" })
        {
            Assert.Contains(renderers, r => r.Material!.Name == name);
        }

        // One material object per kind, shared by all its chunks.
        Assert.Single(renderers.Where(r => r.Material!.Name == "Asphalt").Select(r => r.Material).Distinct());
    }

    [Fact]
    public void Ground_roads_and_markings_face_up_and_roads_are_darker_than_the_ground()
    {
        var renderers = BuildWorld(out _);
        // Colours are packed with red in the lowest byte, then green, then blue. The weights add
        // up to 1, so white gives 1 and black 0.
        float Luma(uint c) => ((c & 0xFF) * 0.3f + ((c >> 8) & 0xFF) * 0.59f + ((c >> 16) & 0xFF) * 0.11f) / 255f;
        foreach (var r in renderers.Where(r => r.Material!.Name is "Ground" or "Asphalt" or "Markings" or "Water"))
        {
            var m = r.Mesh!;
            // Each three consecutive vertices form one triangle. The cross product of two of its
            // edges points up only if the corners run counter-clockwise seen from above, so this
            // tests the winding itself and not the stored normals.
            for (int i = 0; i < m.VertexCount; i += 3)
            {
                var n = Vector3.Cross(m.Positions[i + 1] - m.Positions[i], m.Positions[i + 2] - m.Positions[i]);
                Assert.True(n.Y > 0, $"{r.Object.Name} has a face turned down");
            }
        }

        // The mean runs over vertices and not over area, so a finely divided patch weighs more
        // than a large plain one.
        float ground = renderers.Where(r => r.Material!.Name == "Ground").SelectMany(r => r.Mesh!.Colors).Average(Luma);
        float asphalt = renderers.Where(r => r.Material!.Name == "Asphalt").SelectMany(r => r.Mesh!.Colors).Average(Luma);
        Assert.True(asphalt < ground * 0.7f, $"asphalt {asphalt:F2} is not darker than ground {ground:F2}");
    }

    [Theory]
    [InlineData(RoofShape.Flat)]
    [InlineData(RoofShape.Gabled)]
    public void Building_walls_face_outwards_and_roofs_up(RoofShape shape)
    {
        var mats = WorldMaterials.Create();
        var chunks = new ChunkMeshes(600f);
        var box = new SiteBox(new Vector3(10, 6, 20), new Vector3(14, 12, 9), 0f);
        BuildingMesher.Build(new[] { new Building(box, Color.White, Color.Red, shape) }, chunks, mats);
        var mb = chunks.At(box.GroundCenter, mats.Facades);
        var walls = mb.Build();
        var roof = chunks.At(box.GroundCenter, mats.Roofs).Build();
        // Four walls of two triangles each make 8; the gabled house adds a triangle at each of its
        // two gable ends, making 10.
        Assert.Equal(shape == RoofShape.Flat ? 8 : 10, walls.TriangleCount);
        for (int i = 0; i < walls.VertexCount; i += 3)
        {
            var centroid = (walls.Positions[i] + walls.Positions[i + 1] + walls.Positions[i + 2]) / 3f;
            // Flat drops the height, leaving the horizontal direction from the middle of the house
            // to the triangle. A normal with a positive share along it points outwards.
            Assert.True(Vector3.Dot(walls.Normals[i], Polyline.Flat(centroid - box.GroundCenter)) > 0);
        }

        // A vertical face has a normal with Y = 0; above 0.3 the face looks upwards, at a pitch of
        // up to about 72 degrees.
        Assert.All(roof.Normals, n => Assert.True(n.Y > 0.3f));
        // The box is 12 m high with its centre at 6 m, so it stands on the ground and the roof
        // must reach at least 12 m.
        Assert.True(roof.BoundsMax.Y >= box.Size.Y);
    }

    [Fact]
    public void Mountain_mesh_stays_within_its_radius_and_wears_snow_when_tall()
    {
        var mats = WorldMaterials.Create();
        var chunks = new ChunkMeshes(10_000f);
        var m = new Mountain(new Vector3(100, 0, 100), 200f, 300f, true, 12345);
        NatureMesher.Build(new Landscape { Mountains = new[] { m }, Trees = Array.Empty<Tree>(), Lakes = Array.Empty<Lake>() }, chunks, mats);
        var mesh = chunks.At(m.Center, mats.Nature).Build();
        Assert.All(mesh.Positions, p => Assert.True(Polyline.Flat(p - m.Center).Length() <= m.Radius));
        Assert.Equal(m.Height, mesh.BoundsMax.Y, 1);
        // Snow is recognised by a vertex whose red and blue are both above 230, which grass or
        // rock tones would not reach together.
        Assert.Contains(mesh.Colors, c => (c & 0xFF) > 230 && ((c >> 16) & 0xFF) > 230);
    }

    [Fact]
    public void Signs_carry_their_names_as_text()
    {
        var game = new TestGame();
        game.Load(1, s => WorldGeometry.Build(s));
        var texts = game.Scene.FindComponents<TextMesh>().ToList();
        foreach (var city in CityTable.Rows) Assert.Contains(texts, t => t.Text == city.Name);
        // A line per name sign, a number per speed-limit sign.
        Assert.Equal(WorldLayout.Shared.Signs.Sum(s => s.Lines.Count) + SpeedSignTable.Shared.Rows.Count, texts.Count);
    }

    [Fact]
    public void Map_layer_holds_roads_towns_and_flat_names()
    {
        var game = new TestGame();
        MapLayout map = null!;
        // Nothing but the map is built in this scene, so each renderer found below belongs to it.
        game.Load(1, s => map = MapGeometry.Build(s));
        var renderers = game.Scene.FindComponents<MeshRenderer>().ToList();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(Layers.Map, r.Object.Layer));
        Assert.Contains(renderers, r => r.Material == map.Roads);
        Assert.Contains(renderers, r => r.Material == map.Background);
        Assert.Contains(renderers, r => r.Material == map.Towns);
        Assert.Equal(CityTable.Rows.Select(c => c.Name), map.Labels.Select(l => l.Text));
        foreach (var label in map.Labels)
        {
            Assert.Equal(Layers.Map, label.Object.Layer);
            var t = label.Object.Transform;
            Assert.True(Vector3.Dot(t.Forward, Vector3.UnitY) > 0.999f, "the label does not face up");
            Assert.True(Vector3.Dot(t.Up, -Vector3.UnitZ) > 0.999f, "the label's top does not point north");
            // The names must lie higher than the road ribbons, or the roads would cover them when
            // seen from above.
            Assert.True(t.Position.Y > MapGeometry.RoadHeight);
        }

        // The map's roads cover the real ones: every node lies on a ribbon's mesh bounds.
        var roadBounds = renderers.Where(r => r.Material == map.Roads).Select(r => (r.Mesh!.BoundsMin, r.Mesh.BoundsMax)).ToList();
        foreach (var n in WorldLayout.Shared.Network.Nodes)
        {
            Assert.Contains(roadBounds, b => n.Position.X >= b.BoundsMin.X && n.Position.X <= b.BoundsMax.X && n.Position.Z >= b.BoundsMin.Z && n.Position.Z <= b.BoundsMax.Z);
        }
    }
}
