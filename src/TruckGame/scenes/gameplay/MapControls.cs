using TruckGame.Platform.Input;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>What the maps give the driving screen: the full map, the minimap's zoom, and their keys.</summary>
internal sealed class MapControls(FullMap fullMap, MapZoom zoom)
{
    public FullMap FullMap { get; } = fullMap;

    public MapZoom Zoom { get; } = zoom;

    public Action Do(MapAction action) => action switch
    {
        MapAction.FullMap => FullMap.Toggle,
        MapAction.ZoomIn => Zoom.ZoomIn,
        _ => Zoom.ZoomOut,
    };

    /// <summary>Each key of the map table with its action, for the HUD's key list.</summary>
    public IEnumerable<(Key Key, string Description, Action Action)> KeyBindings()
    {
        foreach (var row in MapKeys.Rows)
        {
            foreach (var key in row.Keys) yield return (key, row.Does, Do(row.Action));
        }
    }
}
