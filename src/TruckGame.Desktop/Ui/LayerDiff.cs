using Raylib_cs;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// Where a layer's picture must be drawn again: the screen areas of the commands that look different from the
/// ones drawn last, at their old place and their new one, merged into a few rectangles.
/// </summary>
internal static class LayerDiff
{
    /// <summary>More rectangles than this are merged; each costs a pass over the layer's commands.</summary>
    public const int MaxRects = 6;

    /// <summary>
    /// Fills <paramref name="dirty"/> with the areas to draw again, clipped to the screen, and puts each command that
    /// looks different in <paramref name="shown"/>'s place; false when the two lists cannot be matched command by
    /// command (their lengths differ) and the whole layer must be drawn again.
    /// </summary>
    /// <remarks>
    /// A command that moved by less than <see cref="UiDrawCommand.LooksSame"/> allows keeps its drawn self in
    /// <paramref name="shown"/>, so slow drifts (a fuel bar shrinking by a hundredth of a pixel a frame) add up
    /// against what is on the screen and draw again once they could move an edge.
    /// </remarks>
    public static bool Find(List<UiDrawCommand> shown, ReadOnlySpan<UiDrawCommand> now, int width, int height, List<Rectangle> dirty)
    {
        dirty.Clear();
        if (shown.Count != now.Length) return false;
        for (int i = 0; i < now.Length; i++)
        {
            var old = shown[i];
            if (old.LooksSame(now[i])) continue;
            Add(dirty, DrawBounds.Clip(old.Bounds, width, height));
            Add(dirty, DrawBounds.Clip(now[i].Bounds, width, height));
            shown[i] = now[i];
        }

        Merge(dirty);
        return true;
    }

    private static void Add(List<Rectangle> dirty, Rectangle r)
    {
        if (!DrawBounds.IsEmpty(r)) dirty.Add(r);
    }

    /// <summary>Overlapping rectangles become one (a pixel is cleared and drawn once); then the cheapest pairs merge until few are left.</summary>
    public static void Merge(List<Rectangle> rects)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    if (!DrawBounds.Overlap(rects[i], rects[j])) continue;
                    rects[i] = DrawBounds.Union(rects[i], rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }

        while (rects.Count > MaxRects)
        {
            int bi = 0, bj = 1;
            float best = float.MaxValue;
            for (int i = 0; i < rects.Count; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    float grow = DrawBounds.Area(DrawBounds.Union(rects[i], rects[j])) - DrawBounds.Area(rects[i]) - DrawBounds.Area(rects[j]);
                    if (grow < best)
                    {
                        best = grow;
                        bi = i;
                        bj = j;
                    }
                }
            }

            rects[bi] = DrawBounds.Union(rects[bi], rects[bj]);
            rects.RemoveAt(bj);
            // A merged rectangle may now overlap a third one.
            Merge(rects);
        }
    }
}
