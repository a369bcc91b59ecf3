using Raylib_cs;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// The screen area a layer's commands touch, as rectangles that do not overlap: the layer is put on the screen
/// only there, and no pixel twice (a second pass would blend it twice). Worked out in bands between the
/// commands' top and bottom edges; a band's spans that match the band above extend its rectangles downwards.
/// </summary>
internal sealed class AreaCover
{
    private readonly List<Rectangle> _boxes = new();
    private readonly List<float> _edges = new();
    private readonly List<(float X0, float X1)> _spans = new();
    private List<int> _open = new(), _next = new();

    private static readonly Comparison<(float X0, float X1)> ByStart = static (a, b) => a.X0.CompareTo(b.X0);

    /// <summary>Fills <paramref name="cover"/> with rectangles covering every command's bounds on a <paramref name="width"/> by <paramref name="height"/> screen.</summary>
    public void Cover(ReadOnlySpan<UiDrawCommand> commands, int width, int height, List<Rectangle> cover)
    {
        cover.Clear();
        _boxes.Clear();
        _edges.Clear();
        foreach (ref readonly var c in commands)
        {
            var b = DrawBounds.Clip(c.Bounds, width, height);
            if (DrawBounds.IsEmpty(b)) continue;
            _boxes.Add(b);
            _edges.Add(b.Y);
            _edges.Add(b.Y + b.Height);
        }

        _edges.Sort();
        _open.Clear();
        for (int k = 0; k + 1 < _edges.Count; k++)
        {
            float top = _edges[k], bottom = _edges[k + 1];
            if (bottom <= top) continue;
            Spans(top, bottom);
            _next.Clear();
            foreach (var (x0, x1) in _spans)
            {
                int at = Above(cover, x0, x1, top);
                if (at >= 0)
                {
                    cover[at] = cover[at] with { Height = bottom - cover[at].Y };
                    _next.Add(at);
                }
                else
                {
                    _next.Add(cover.Count);
                    cover.Add(new Rectangle(x0, top, x1 - x0, bottom - top));
                }
            }

            (_open, _next) = (_next, _open);
        }
    }

    // The boxes crossing the band, as merged spans left to right.
    private void Spans(float top, float bottom)
    {
        _spans.Clear();
        foreach (var b in _boxes)
        {
            if (b.Y <= top && b.Y + b.Height >= bottom) _spans.Add((b.X, b.X + b.Width));
        }

        _spans.Sort(ByStart);
        int n = 0;
        for (int i = 0; i < _spans.Count; i++)
        {
            if (n > 0 && _spans[i].X0 <= _spans[n - 1].X1)
            {
                _spans[n - 1] = (_spans[n - 1].X0, MathF.Max(_spans[n - 1].X1, _spans[i].X1));
            }
            else
            {
                _spans[n++] = _spans[i];
            }
        }

        _spans.RemoveRange(n, _spans.Count - n);
    }

    private int Above(List<Rectangle> cover, float x0, float x1, float top)
    {
        foreach (int i in _open)
        {
            var r = cover[i];
            if (r.X == x0 && r.X + r.Width == x1 && r.Y + r.Height == top) return i;
        }

        return -1;
    }
}
