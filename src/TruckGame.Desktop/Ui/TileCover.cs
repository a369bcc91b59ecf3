using Raylib_cs;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// The screen tiles a layer's commands touch, as a few rectangles that do not overlap: the layer is put on the
/// screen only there, and no pixel twice (a second pass would blend it twice).
/// </summary>
internal sealed class TileCover
{
    public const int Tile = 16;

    private bool[] _cells = [];
    private int _cols, _rows;
    private List<int> _open = new(), _next = new();

    /// <summary>Fills <paramref name="runs"/> with rectangles covering every command's bounds on a <paramref name="width"/> by <paramref name="height"/> screen.</summary>
    public void Cover(ReadOnlySpan<UiDrawCommand> commands, int width, int height, List<Rectangle> runs)
    {
        runs.Clear();
        _cols = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        if (_cells.Length < _cols * _rows) _cells = new bool[_cols * _rows];
        Array.Clear(_cells, 0, _cols * _rows);
        foreach (ref readonly var c in commands)
        {
            var b = DrawBounds.Clip(c.Bounds, width, height);
            if (DrawBounds.IsEmpty(b)) continue;
            int x0 = (int)b.X / Tile, y0 = (int)b.Y / Tile;
            int x1 = ((int)MathF.Ceiling(b.X + b.Width) - 1) / Tile, y1 = ((int)MathF.Ceiling(b.Y + b.Height) - 1) / Tile;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++) _cells[y * _cols + x] = true;
            }
        }

        // Runs along each row; a run with the same span as one ending in the row above extends it downwards.
        _open.Clear();
        for (int y = 0; y < _rows; y++)
        {
            _next.Clear();
            for (int x = 0; x < _cols; x++)
            {
                if (!_cells[y * _cols + x]) continue;
                int start = x;
                while (x < _cols && _cells[y * _cols + x]) x++;
                int at = Above(runs, start * Tile, (x - start) * Tile);
                if (at >= 0)
                {
                    int i = _open[at];
                    runs[i] = runs[i] with { Height = runs[i].Height + Tile };
                    _next.Add(i);
                }
                else
                {
                    _next.Add(runs.Count);
                    runs.Add(new Rectangle(start * Tile, y * Tile, (x - start) * Tile, Tile));
                }
            }

            (_open, _next) = (_next, _open);
        }

        for (int i = 0; i < runs.Count; i++) runs[i] = Clip(runs[i], width, height);
    }

    private int Above(List<Rectangle> runs, float x, float width)
    {
        for (int k = 0; k < _open.Count; k++)
        {
            var r = runs[_open[k]];
            if (r.X == x && r.Width == width) return k;
        }

        return -1;
    }

    private static Rectangle Clip(Rectangle r, int width, int height) => DrawBounds.Clip(r, width, height);
}
