/*
 * Checks that the north mark and the arrow to the next stop, which both travel round the minimap's
 * edge, leave the scale strip free at every heading tried, and that the layers are stacked in the
 * right order. Positions are offsets within the minimap's view, so they can be compared directly.
 */
using System.Numerics;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.Map;

/// <summary>The minimap's scale sits on its own strip in the lower left corner, and the symbols on the edge keep off it.</summary>
public class MapScaleStripTests
{
    /// <summary>
    /// Every 15 degrees from 0 to 345, which makes 24 cases.
    /// </summary>
    public static TheoryData<float> Headings()
    {
        var data = new TheoryData<float>();
        for (float h = 0f; h < 360f; h += 15f) data.Add(h);
        return data;
    }

    /// <summary>
    /// Strict comparisons, so boxes that only touch do not overlap: one from 0 to 10 and one
    /// starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Offset.X < b.Offset.X + b.Size.X && b.Offset.X < a.Offset.X + a.Size.X &&
        a.Offset.Y < b.Offset.Y + b.Size.Y && b.Offset.Y < a.Offset.Y + a.Size.Y;

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_north_mark_and_the_edge_arrow_keep_off_the_scale(float heading)
    {
        var map = new MapScreen();
        map.Cargo.UnloadSpaces[2]!.Active = true; // delivering to Linz, off the minimap from Wien
        map.PlaceTruck(WorldMap.Shared.Sites(1).SpawnPos.Position, heading);
        map.Game.Frames(2);

        var strip = map.Rect("ScaleStrip");
        var size = map.MiniView.ScreenRect;
        Assert.InRange(strip.Offset.X, 0f, 10f);
        // The gap below the strip: the view's height less the strip's top and its own height.
        Assert.InRange(size.Height - strip.Offset.Y - strip.Size.Y, 0f, 10f);

        var north = map.Rect("NorthMark");
        Assert.False(Overlap(north, strip), $"the north mark at {north.Offset} lies on the scale");
        var mark = MapScreen.Centre(north) - new Vector2(size.Width, size.Height) / 2f;
        // The mark has to dodge along the edge, not inwards.
        Assert.True(MathF.Max(MathF.Abs(mark.X), MathF.Abs(mark.Y)) > size.Width / 2f - 20f, $"the north mark left the edge: {mark}");

        foreach (string name in new[] { "EdgeArrow", "EdgeDistanceBox" })
        {
            var rect = map.Rect(name);
            if (rect.Object.Active) Assert.False(Overlap(rect, strip), $"{name} at {rect.Offset} lies on the scale");
        }
    }

    [Fact]
    public void The_scale_is_drawn_over_the_places_and_the_north_mark_over_both()
    {
        var map = new MapScreen();
        var children = map.MiniView.Object.Children.Select(c => c.Name).ToList();
        int strip = children.IndexOf("ScaleStrip"), north = children.IndexOf("NorthMark");
        int lastPin = children.FindLastIndex(n => n.StartsWith("Pin ", StringComparison.Ordinal));
        // Later children are drawn over earlier ones. A missing object has index -1, so this chain
        // also proves that all three exist.
        Assert.True(lastPin >= 0 && strip > lastPin && north > strip, $"pins up to {lastPin}, scale {strip}, north {north}");
    }
}
