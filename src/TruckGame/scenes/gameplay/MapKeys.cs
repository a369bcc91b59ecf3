using TruckGame.Platform.Input;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The maps' keys: what the help lists and what the HUD's keys bind, from one table.</summary>
internal static class MapKeys
{
    public static readonly IReadOnlyList<MapKeyRow> Rows = new MapKeyRow[]
    {
        new(new[] { Key.M }, "M", "Map of the country (M or Esc closes it)", MapAction.FullMap),
        new(new[] { Key.Equal, Key.PageUp }, "+ / PgUp", "Zoom the minimap in", MapAction.ZoomIn),
        new(new[] { Key.Minus, Key.PageDown }, "- / PgDn", "Zoom the minimap out", MapAction.ZoomOut),
    };
}
