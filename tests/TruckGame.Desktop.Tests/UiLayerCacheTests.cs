/*
 * Tests the bookkeeping that decides which parts of a cached UI layer are redrawn and where the
 * layer is put on the screen. Hud records a small list of five commands, and most tests vary one
 * of them and pass the old and new lists to LayerDiff.Find, which updates the old list and fills a
 * list of dirty rectangles. Further tests check that LayerDiff.Merge and AreaCover give rectangles
 * that cover what they must without overlapping. Commands are recorded but not played, so neither
 * fonts nor a window are needed.
 */
using System.Numerics;
using Raylib_cs;
using TruckGame.Desktop.Ui;

namespace TruckGame.Desktop.Tests;

/// <summary>The UI's layer cache must draw again whatever changed and nothing it can skip; only its bookkeeping runs here, no window.</summary>
public class UiLayerCacheTests
{
    private const int W = 1280, H = 720;

    // Recording only writes commands down; the fonts are used when a command is played, which never happens here.
    private static UiDrawList NewList() => new(null!);

    private static readonly Color Panel = new(20, 24, 30, 210);

    /// <summary>A HUD in small: a panel, a readout on it, a pin, a bar and a needle picture.</summary>
    private static List<UiDrawCommand> Hud(string readout = "42", Vector2? pin = null, float bar = 190f, Color? panel = null, int version = 0, float needle = -80f)
    {
        // The order of recording matters: the tests find commands by position, with 0 the panel, 1
        // the readout, 2 the pin, 3 the bar and 4 the needle picture.
        var list = NewList();
        list.RoundedRect(new Rectangle(480, 540, 490, 160), 0.15f, 10, panel ?? Panel);
        list.Text(readout, true, new Vector2(880, 640), 24, 20, 0.8f, Color.White);
        list.Circle(pin ?? new Vector2(1100, 150), 9, Color.Orange);
        list.RoundedRect(new Rectangle(630, 678, bar, 10), 1f, 10, Color.Green);
        // The texture is a bare description with nothing loaded behind it. The version stands
        // apart from the id, so a picture repainted under the same id can still be told from the
        // old one.
        list.Texture(new Texture2D { Id = 7, Width = 256, Height = 256 }, version, new Rectangle(0, 0, 256, 256), new Rectangle(830, 554, 132, 132), needle, Color.White, live: false);
        return list.Items.ToList();
    }

    /// <summary>
    /// A view straight into the list's storage, so the list must not grow or shrink while the span
    /// is in use.
    /// </summary>
    private static Span<UiDrawCommand> Span(List<UiDrawCommand> l) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(l);

    private static bool Covered(IEnumerable<Rectangle> dirty, Rectangle r)
    {
        // Clips to the screen first, since parts outside it need no redraw. One dirty rectangle
        // must hold the whole clipped area; two that cover it jointly would not pass.
        var clipped = DrawBounds.Clip(r, W, H);
        return dirty.Any(d => DrawBounds.Contains(d, clipped));
    }

    // What changed, and which of the HUD's commands it is.
    private static readonly Dictionary<string, (Func<List<UiDrawCommand>> Now, int Index)> Changes = new()
    {
        ["the readout's text"] = (() => Hud(readout: "43"), 1),
        ["the pin's place"] = (() => Hud(pin: new Vector2(1180, 300)), 2),
        ["the panel's colour (a hover)"] = (() => Hud(panel: Panel with { A = 230 }), 0),
        ["the picture repainted in place"] = (() => Hud(version: 1), 4),
        ["the needle turned"] = (() => Hud(needle: -79f), 4),
    };

    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_changed_command_is_drawn_again_at_its_old_and_new_place(string what)
    {
        var now = Changes[what].Now();
        int index = Changes[what].Index;
        var shown = Hud();
        // Find replaces entries in shown with the new commands, so the old bounds have to be read
        // from a copy taken beforehand.
        var before = shown.ToList();
        var dirty = new List<Rectangle>();

        Assert.True(LayerDiff.Find(shown, Span(now), W, H, dirty), what);

        Assert.NotEmpty(dirty);
        Assert.True(Covered(dirty, before[index].Bounds), $"{what}: where it was");
        Assert.True(Covered(dirty, now[index].Bounds), $"{what}: where it is");
        Assert.True(shown[index].LooksSame(now[index]), $"{what}: the layer now holds the new command");
    }

    [Fact]
    public void An_unchanged_frame_draws_nothing_and_a_different_length_draws_the_whole_layer()
    {
        var dirty = new List<Rectangle>();
        // The two HUDs are recorded separately, so the match has to come from how the commands
        // look and not from sharing one list.
        Assert.True(LayerDiff.Find(Hud(), Span(Hud()), W, H, dirty));
        Assert.Empty(dirty);

        var fewer = Hud();
        fewer.RemoveAt(2);
        // False means the lists can't be matched entry by entry and the whole layer must be drawn,
        // even though one pin is all that went.
        Assert.False(LayerDiff.Find(Hud(), Span(fewer), W, H, dirty));
    }

    [Fact]
    public void A_slow_drift_is_drawn_once_it_adds_up_and_never_lags_further()
    {
        // The fuel bar shrinks by a thousandth of a pixel a frame while the engine idles.
        var shown = Hud();
        var dirty = new List<Rectangle>();
        int redraws = 0;
        for (int frame = 1; frame <= 1000; frame++)
        {
            // Counted from the frame number rather than subtracted step by step, so rounding
            // doesn't pile up. After 1000 frames the bar has gone from 190 to 189.
            float width = 190f - frame * 0.001f;
            Assert.True(LayerDiff.Find(shown, Span(Hud(bar: width)), W, H, dirty));
            if (dirty.Count > 0) redraws++;
            // Compares what the layer shows with the true width. If skipped changes were measured
            // from the previous frame instead of the last drawn one, each step would look
            // negligible and this gap would grow past the tolerance.
            Assert.InRange(shown[3].Rect.Width - width, 0f, UiDrawCommand.PlaceTolerance);
            Assert.Equal(5, shown.Count);
        }

        // At least one redraw proves the drift is noticed; fewer than 1000 proves that some frames
        // were skipped.
        Assert.InRange(redraws, 1, 999);
    }

    [Fact]
    public void A_readout_changing_every_frame_redraws_only_itself_and_keeps_one_entry()
    {
        var shown = Hud();
        var dirty = new List<Rectangle>();
        for (int kmh = 0; kmh < 2000; kmh++)
        {
            var now = Hud(readout: kmh.ToString(System.Globalization.CultureInfo.InvariantCulture));
            LayerDiff.Find(shown, Span(now), W, H, dirty);
            Assert.Equal(5, shown.Count);
            Assert.Equal(now[1].Text, shown[1].Text);
        }

        // Measured after the last of 2000 frames with the same dirty list passed in throughout, so
        // rectangles piling up from frame to frame would push the sum past a quarter of the panel.
        var area = dirty.Sum(DrawBounds.Area);
        Assert.InRange(area, 1f, DrawBounds.Area(shown[0].Bounds) / 4f);
    }

    [Fact]
    public void Many_scattered_changes_merge_into_a_few_rectangles_that_still_cover_them_and_do_not_overlap()
    {
        var rects = new List<Rectangle>();
        // The fixed seed gives the same rectangles on each run. Their sizes are 4 to 29 pixels and
        // their corners stay 30 pixels inside the far edges, so none leaves the screen.
        var rng = new Random(3);
        for (int i = 0; i < 40; i++) rects.Add(new Rectangle(rng.Next(0, W - 30), rng.Next(0, H - 30), rng.Next(4, 30), rng.Next(4, 30)));
        // Merge works on the list in place, so the rectangles asked for are kept in a copy.
        var wanted = rects.ToList();

        LayerDiff.Merge(rects);

        Assert.InRange(rects.Count, 1, LayerDiff.MaxRects);
        Assert.All(wanted, r => Assert.Contains(rects, d => DrawBounds.Contains(d, r)));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++) Assert.False(DrawBounds.Overlap(rects[i], rects[j]), "a pixel would be cleared and drawn twice");
        }
    }

    [Fact]
    public void The_layer_goes_on_the_screen_over_every_command_once_and_nowhere_off_it()
    {
        var list = NewList();
        foreach (var c in Hud()) list.Items.Add(c);
        // Runs to 1400 by 780, of which 80 by 40 pixels are on the screen; the runs must cover
        // that part and stop at the edge.
        list.RoundedRect(new Rectangle(1200, 680, 200, 100), 0.2f, 10, Panel); // half off the screen
        list.Rect(new Rectangle(-300, -300, 50, 50), 0f, Panel); // wholly off it
        var runs = new List<Rectangle>();

        new AreaCover().Cover(Span(list.Items), W, H, runs);

        // A command wholly off the screen clips to nothing and is left out, as no run has to cover
        // it.
        Assert.All(list.Items.Select(c => DrawBounds.Clip(c.Bounds, W, H)).Where(b => !DrawBounds.IsEmpty(b)),
            b => Assert.True(Covered(b, runs), $"{b.X},{b.Y} {b.Width}x{b.Height} not covered"));
        Assert.All(runs, r => Assert.True(DrawBounds.Contains(new Rectangle(0, 0, W, H), r)));
        for (int i = 0; i < runs.Count; i++)
        {
            for (int j = i + 1; j < runs.Count; j++) Assert.False(DrawBounds.Overlap(runs[i], runs[j]), "a pixel would be blended twice");
        }
    }

    // Every pixel of the box lies in some run.
    private static bool Covered(Rectangle box, List<Rectangle> runs)
    {
        // Steps one pixel at a time from the box's own corner. Runs include their left and top
        // edges but not their right and bottom ones, so two that touch don't both claim a pixel: x
        // from 0 with width 10 holds 0 to 9.
        for (float y = box.Y; y < box.Y + box.Height; y++)
        {
            for (float x = box.X; x < box.X + box.Width; x++)
            {
                if (!runs.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height)) return false;
            }
        }

        return true;
    }
}
