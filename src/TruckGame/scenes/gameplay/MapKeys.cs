using TruckGame.Platform.Input;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The maps' keys: what the help lists and what the HUD's keys bind, from one table.</summary>
internal static class MapKeys
{
    public static readonly IReadOnlyList<MapKeyRow> Rows = new MapKeyRow[]
    {
        new(new[] { Key.M, Key.PadRight }, "M", "Open or close the country map", MapAction.FullMap),
        new(new[] { Key.Equal, Key.PageUp }, "+ / PgUp", "Zoom the minimap in", MapAction.ZoomIn),
        new(new[] { Key.Minus, Key.PageDown }, "- / PgDn", "Zoom the minimap out", MapAction.ZoomOut),
    };

    private static readonly Dictionary<MapAction, KeyAction> Actions =
        Rows.ToDictionary(r => r.Action, r => new KeyAction(KeyAction.IdFrom(r.Does), r.Does, r.Keys));

    /// <summary>The row as an action the player can bind other keys to; the HUD's keys group it the same way.</summary>
    public static KeyAction Action(MapKeyRow row) => Actions[row.Action];

    public static KeyAction Action(MapAction action) => Actions[action];
}
