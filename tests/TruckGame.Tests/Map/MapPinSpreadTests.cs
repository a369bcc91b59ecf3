using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Tests.Map;

/// <summary>
/// Every symbol of a town stays readable on the maps, though its places lie closer than a symbol's width at the
/// map's scale: the symbols are nudged apart, the one in play staying on its place.
/// </summary>
public class MapPinSpreadTests
{
    [Fact]
    public void Symbols_placed_on_top_of_each_other_are_nudged_clear_in_order_the_first_staying_put()
    {
        // A job board, its loading bay 14 px off (the country map's scale), a third right on the board, one far away.
        Span<Vector2> at = [new(100f, 100f), new(110f, 108f), new(100f, 100f), new(300f, 40f)];
        float[] sizes = [20f, 20f, 20f, 20f];
        var far = at[3];
        PinSpread.Spread(at, sizes, [0, 1, 2, 3]);

        Assert.Equal(new Vector2(100f, 100f), at[0]);
        Assert.Equal(far, at[3]);
        Assert.True(at[1].X > at[0].X, "the loading bay stays on its own side of the board");
        for (int i = 0; i < at.Length; i++)
        {
            for (int j = i + 1; j < at.Length; j++) Assert.False(PinSpread.Overlap(at[i], sizes[i], at[j], sizes[j]), $"{i} {at[i]} covers {j} {at[j]}");
        }

        // Each moved only as far as it had to.
        Assert.True(Vector2.Distance(at[1], new Vector2(110f, 108f)) <= 20f + PinSpread.Gap);
    }

    [Fact]
    public void On_the_country_map_no_two_shown_symbols_overlap_and_the_next_stop_keeps_its_ring()
    {
        var map = new MapScreen();
        map.Tap(Key.M);
        map.Game.Frames(1);
        NoneOverlap(map.FullView.Object);
        MapLabelChecks.NoNameCoversASymbol(map.FullView.Object, "FullMapName ");

        // The job board in play keeps its place under the ring; the faded loading bay beside it moves.
        var ring = map.FullView.Object.Children.Single(c => c.Name == "TargetRing").Get<UiRect>()!;
        var board = map.FullView.Object.Children.Single(c => c.Name == "Pin JobBoard Wien").Get<UiRect>()!;
        Assert.InRange(Vector2.Distance(MapScreen.Centre(ring), MapScreen.Centre(board)), 0f, 0.5f);
    }

    public static IEnumerable<object[]> Cities() => CityTable.Rows.Select(c => new object[] { c.Number });

    [Theory]
    [MemberData(nameof(Cities))]
    public void On_the_minimap_at_its_widest_no_two_shown_symbols_of_a_town_overlap(int city)
    {
        var map = new MapScreen(city);
        map.PlaceTruck(WorldMap.Shared.Sites(city).Area.Center, 0f);
        for (int i = 0; i < 6; i++) map.Tap(Key.Minus);
        map.Game.Frames(1);
        Assert.Equal(1200f, map.MiniCamera.OrthographicSize);
        NoneOverlap(map.MiniView.Object);
    }

    private static void NoneOverlap(SceneObject view)
    {
        var pins = view.Children.Where(c => c.IsActive && c.Name.StartsWith("Pin ", StringComparison.Ordinal)).Select(c => (c.Name, Rect: c.Get<UiRect>()!)).ToList();
        Assert.True(pins.Count >= 2, $"{pins.Count} symbols shown");
        foreach (var a in pins)
        {
            foreach (var b in pins)
            {
                if (a.Name.CompareTo(b.Name) >= 0) continue;
                Assert.False(PinSpread.Overlap(MapScreen.Centre(a.Rect), a.Rect.Size.X, MapScreen.Centre(b.Rect), b.Rect.Size.X),
                    $"{a.Name} at {MapScreen.Centre(a.Rect)} covers {b.Name} at {MapScreen.Centre(b.Rect)}");
            }
        }
    }
}
