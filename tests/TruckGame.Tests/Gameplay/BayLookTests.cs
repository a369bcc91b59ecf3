/*
 * Compares the built geometry of the freight bays and sign posts with the colours, heights and
 * widths a driver should see. The tests share one lazily started game and only read from it, so
 * they can run in any order. The colour test collects vertex colours from three sources, with
 * OutlineColors picking the road markings at the bay's ends and Reads judging the hue. The other
 * two tests compare mesh bounds with the road's marking height and with the lettering's width.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// The freight bays as a driver sees them: one colour per kind of bay on the road's outline, the bay's own paint
/// and its sign, the colour the README names; paint that is not buried under the road; boards their words fit.
/// </summary>
public class BayLookTests
{
    /// <summary>
    /// Started by the first test that needs it and then reused, so a test that moved or switched
    /// anything here would change what the others see.
    /// </summary>
    private static readonly Lazy<TestGame> Game = new(() => GameplayFixture.Start());

    /// <summary>
    /// Each row holds the kind of bay on the map, the prefix that forms its scene object's name
    /// with the city name, and a hue that Reads must know.
    /// </summary>
    public static TheoryData<SiteKind, string, string> FreightBays => new()
    {
        { SiteKind.JobBoard, "JobBoard_", "blue" },
        { SiteKind.LoadSpace, "Load_Space_", "yellow" },
        { SiteKind.UnloadSpace, "UnLoad_Space_", "green" },
    };

    [Theory]
    [MemberData(nameof(FreightBays))]
    public void Outline_paint_and_sign_of_a_bay_share_the_colour_the_readme_names(SiteKind kind, string prefix, string hue)
    {
        var scene = Game.Value.Scene;
        var markings = scene.FindComponents<MeshRenderer>(includeInactive: true).Where(r => r.Material?.Name == "Markings").ToList();
        foreach (var city in CityTable.Rows)
        {
            var box = WorldMap.Shared.Sites(city.Number).Bays.Single(b => b.Kind == kind).Box;
            var bay = scene.Find(prefix + city.Name)!;
            // Corners 0 and 1 are taken as one end of the bay, 2 and 3 as the other; this relies
            // on the order in which Corners returns them.
            var c = box.Corners();
            var outline = OutlineColors(markings, c[0], c[1]).Concat(OutlineColors(markings, c[2], c[3])).Distinct().ToList();
            var stripes = bay.FindChild("Marking")!.Get<MeshRenderer>()!.Mesh!.Colors.Distinct().ToList();
            // The sign's mesh holds steel-coloured vertices as well as the board's, so steel is
            // filtered out before the comparison.
            var steel = Mesh.Pack(Color.FromHex(0x8A9099));
            var board = bay.Children.Single(o => o.Name.StartsWith("Sign ", StringComparison.Ordinal))
                .Get<MeshRenderer>()!.Mesh!.Colors.Where(col => col != steel).Distinct().ToList();

            Assert.Single(outline);
            Assert.Equal(outline, stripes);
            Assert.Equal(outline, board);
            Assert.True(Reads(outline[0], hue), $"{bay.Name} is painted {outline[0]:X8}, not {hue}");
        }
    }

    [Theory]
    [InlineData("JobBoard_")]
    [InlineData("Load_Space_")]
    [InlineData("UnLoad_Space_")]
    public void A_bays_own_paint_lies_over_the_road_and_its_markings(string prefix)
    {
        var scene = Game.Value.Scene;
        foreach (var city in CityTable.Rows)
        {
            var bay = scene.Find(prefix + city.Name)!;
            foreach (var part in new[] { "Tint", "Marking" })
            {
                var mesh = bay.FindChild(part)!.Get<MeshRenderer>()!.Mesh!;
                // The mesh's lowest point is lifted by the object's own height to compare it with
                // the markings, which counts on the bay being neither tilted nor scaled.
                Assert.True(bay.Transform.Position.Y + mesh.BoundsMin.Y > RoadMesher.MarkingLift,
                    $"{bay.Name}'s {part} lies at {mesh.BoundsMin.Y:0.000} m, under the road's markings");
            }
        }
    }

    [Fact]
    public void Every_sign_board_is_wider_than_its_lettering_in_the_shipped_font()
    {
        var font = ShippedFont.Bold();
        // Sign posts of the bays and sights (the town signs are lettering on the road signs' own boards).
        var signs = Game.Value.Scene.AllObjects()
            .Where(o => o.Name.StartsWith("Sign ", StringComparison.Ordinal) && o.Get<MeshRenderer>() is not null).ToList();
        Assert.Contains(signs, s => s.Name == "Sign FREIGHT JOBS");
        foreach (var sign in signs)
        {
            var text = sign.GetInChildren<TextMesh>(includeInactive: true)!;
            var mesh = sign.Get<MeshRenderer>()!.Mesh!;
            float board = mesh.BoundsMax.X - mesh.BoundsMin.X;
            // The font's width is per unit of character size, so the product is in metres; the
            // board must leave at least 0.4 m over in total.
            float words = font.Width(text.Text) * text.CharacterSize;
            Assert.True(words + 0.4f <= board, $"\"{text.Text}\" is {words:0.00} m long on a {board:0.00} m board");
        }
    }

    // Colours of the marking triangles lying along one end of a bay (the lane's edge lines run across it, not along).
    private static IEnumerable<uint> OutlineColors(List<MeshRenderer> markings, Vector3 a, Vector3 b)
    {
        foreach (var r in markings)
        {
            var m = r.Mesh!;
            // Vertices are read in threes as separate triangles, with no index list; a triangle
            // counts only if all its corners lie within 0.4 m of the segment, and its first vertex
            // gives the colour.
            for (int i = 0; i + 2 < m.VertexCount; i += 3)
            {
                bool along = true;
                for (int k = 0; k < 3 && along; k++) along = Polyline.DistanceToSegment(a, b, m.Positions[i + k]) < 0.4f;
                if (along) yield return m.Colors[i];
            }
        }
    }

    private static bool Reads(uint packed, string hue)
    {
        // Red sits in the lowest byte, then green, then blue: 0xFF20C0F0 gives r 0.94, g 0.75, b
        // 0.13, which reads as yellow. An unknown hue fails.
        float r = (packed & 0xFF) / 255f, g = ((packed >> 8) & 0xFF) / 255f, b = ((packed >> 16) & 0xFF) / 255f;
        return hue switch
        {
            "blue" => b > r + 0.2f && b > g,
            "yellow" => r > 0.7f && g > 0.6f && b < 0.4f,
            "green" => g > r + 0.2f && g > b + 0.2f,
            _ => false,
        };
    }
}
