/*
 * Checks that the maps explain themselves, in the help panel that H opens and in the legend on the
 * map of the country. The expected symbols come from the MapSymbol enum and their wording from
 * MapSymbols, so a symbol added there without a legend entry fails here. Texts gathers the labels
 * to search.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Gameplay;

namespace TruckGame.Tests.Map;

public class MapHelpTests
{
    /// <summary>
    /// Takes in hidden labels as well, so finding a text does not prove that it shows; the legend
    /// rows are checked for being active separately.
    /// </summary>
    private static IEnumerable<string> Texts(SceneObject root) =>
        root.GetAllInChildren<Label>(includeInactive: true).Select(l => l.Text);

    [Fact]
    public void The_help_lists_the_map_keys_and_explains_every_symbol_the_maps_draw()
    {
        var map = new MapScreen();
        var help = map.Get("MapHelp");
        map.Game.Seconds(9f);
        Assert.False(help.IsActive);
        map.Tap(Key.H);
        Assert.True(help.IsActive);
        var texts = Texts(help).ToList();
        Assert.Contains("M", texts);
        Assert.Contains("+ / PgUp", texts);
        Assert.Contains("- / PgDn", texts);
        foreach (var symbol in Enum.GetValues<MapSymbol>())
        {
            var row = help.GetAllInChildren<UiRect>().Select(r => r.Object).SingleOrDefault(o => o.Name == "Legend " + symbol);
            // The pattern fails for a missing row (null) as well as for a hidden one.
            Assert.True(row is { IsActive: true }, $"no legend row for {symbol}");
            Assert.Contains(MapSymbols.Get(symbol).Legend, Texts(row!));
        }
    }

    [Fact]
    public void The_maps_help_keeps_every_legend_row_inside_it_and_clear_of_the_dashboard()
    {
        var map = new MapScreen();
        // By now the help is down, as the test above asserts, so H opens it.
        map.Game.Seconds(9f);
        map.Tap(Key.H);
        Rect On(SceneObject o) => o.Get<UiRect>()!.ScreenRect;
        var help = On(map.Get("MapHelp"));
        var dash = On(map.Get("Dashboard"));
        // Either is enough: the panel stands wholly to one side of the dashboard, or it ends above
        // it.
        bool besideDashboard = help.Right <= dash.X || help.X >= dash.Right;
        Assert.True(besideDashboard || help.Bottom <= dash.Y, $"the maps help ends at {help.Bottom}, over the dashboard from {dash.Y}");
        foreach (var row in map.Get("MapHelp").GetAllInChildren<UiRect>().Where(r => r.Object.Name.StartsWith("Legend ", StringComparison.Ordinal)))
        {
            var r = row.ScreenRect;
            Assert.True(r.Y >= help.Y && r.Bottom <= help.Bottom, $"{row.Object.Name} at {r.Y}..{r.Bottom} outside the panel {help.Y}..{help.Bottom}");
        }
    }

    [Fact]
    public void The_map_of_the_country_carries_its_own_legend_and_says_how_to_close_it()
    {
        var map = new MapScreen();
        map.Tap(Key.M);
        var texts = Texts(map.FullPanel).ToList();
        Assert.Contains("M or Esc closes the map", texts);
        // The edge arrow never shows on this map; its "N" badge and scale bar are labelled where they stand.
        var selfEvident = new[] { MapSymbol.EdgeArrow, MapSymbol.North, MapSymbol.Scale };
        foreach (var symbol in Enum.GetValues<MapSymbol>().Where(s => !selfEvident.Contains(s)))
        {
            // This legend uses the Short wording, where the help panel uses Legend.
            Assert.Contains(MapSymbols.Get(symbol).Short, texts);
        }
    }
}
