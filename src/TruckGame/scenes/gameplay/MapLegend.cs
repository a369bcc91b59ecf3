using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The legend of the maps' symbols: each symbol drawn as the maps draw it, beside what it means.</summary>
internal static class MapLegend
{
    private const float Icon = 18f;

    /// <summary>
    /// One row per symbol, top-down from the offset, with the long text (the help); the paired symbols, whose
    /// text is short, go two to a row.
    /// </summary>
    public static void Column(SceneObject parent, Vector2 offset, float rowHeight, float width, MapSymbol[] paired, MapSpriteSet sprites)
    {
        int line = 0;
        bool right = false;
        foreach (var row in MapSymbols.Rows)
        {
            if (Array.IndexOf(paired, row.Symbol) >= 0)
            {
                Cell(parent, row, offset + new Vector2(right ? width / 2f : 0f, line * rowHeight), new Vector2(width / 2f, rowHeight), row.Legend, sprites);
                if (right) line++;
                right = !right;
                continue;
            }

            if (right) line++;
            right = false;
            Cell(parent, row, offset + new Vector2(0, line++ * rowHeight), new Vector2(width, rowHeight), row.Legend, sprites);
        }
    }

    /// <summary>Cells in rows across (the full map), with the short text; symbols that map never shows are left out.</summary>
    public static void Grid(SceneObject parent, Vector2 offset, Vector2 cell, int columns, MapSymbol[] leaveOut, MapSpriteSet sprites)
    {
        int i = 0;
        foreach (var row in MapSymbols.Rows)
        {
            if (Array.IndexOf(leaveOut, row.Symbol) >= 0) continue;
            var at = offset + new Vector2(i % columns * cell.X, i / columns * cell.Y);
            Cell(parent, row, at, cell, row.Short, sprites);
            i++;
        }
    }

    private static void Cell(SceneObject parent, MapSymbolRow row, Vector2 at, Vector2 cell, string text, MapSpriteSet sprites)
    {
        var name = "Legend " + row.Symbol;
        var box = UiFactory.Group(parent, name, Anchor.TopLeft, at, cell);
        var sample = Sample(box, name + " Symbol", row, sprites);
        // Centred in a square of the row's height, whatever its own shape.
        sample.Offset = new Vector2((Icon - sample.Size.X) / 2f, (cell.Y - sample.Size.Y) / 2f);
        UiFactory.Text(box, name + " Text", text, Theme.SmallSize, Anchor.TopLeft, new Vector2(Icon + 10, 0),
            new Vector2(cell.X - Icon - 10, cell.Y)).CatchesPointer = false;
    }

    private static UiRect Sample(SceneObject box, string name, MapSymbolRow row, MapSpriteSet sprites)
    {
        var square = new Vector2(Icon, Icon);
        switch (row.Symbol)
        {
            case MapSymbol.Truck:
                return MapSymbols.Pointer(box, name, sprites.Truck, row.Color, square).Object.Get<UiRect>()!;
            case MapSymbol.EdgeArrow:
                var arrow = MapSymbols.Pointer(box, name, sprites.Edge, row.Color, square);
                arrow.Rotation = 45f;
                return arrow.Object.Get<UiRect>()!;
            case MapSymbol.Target:
                return MapSymbols.Ring(box, name, Icon);
            case MapSymbol.North:
                return MapSymbols.NorthBadge(box, name, Icon);
            case MapSymbol.Route:
            case MapSymbol.Way:
                return MapSymbols.RouteSample(box, name, new Vector2(Icon, 6), row.Symbol);
            case MapSymbol.Scale:
                return MapSymbols.ScaleBar(box, name, new Vector2(Icon, 4));
            case MapSymbol.Idle:
                var faded = MapSymbols.Place(box, name, MapSymbol.UnloadingBay, Icon);
                foreach (var g in faded.Object.GetAllInChildren<UiGraphic>(includeInactive: true)) g.Color = g.Color.WithAlpha(g.Color.A * 0.4f);
                return faded;
            default:
                return MapSymbols.Place(box, name, row.Symbol, Icon);
        }
    }
}
