using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>
/// Puts the map's symbols over the map picture where their places are: a symbol keeps its size at
/// every zoom, hides when its place is off the picture, and (where asked) fades while out of play.
/// </summary>
public sealed class MapPins : Component
{
    public Camera? MapCamera;
    public UiRect? View;
    public readonly List<MapPin> Pins = new();

    /// <summary>How much of its opacity a faded symbol keeps.</summary>
    public float IdleOpacity = 0.4f;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        foreach (var pin in Pins)
        {
            var icon = pin.Icon;
            bool inPlay = !pin.Place.IsDestroyed && pin.Place.IsActive;
            bool show = frame.Valid && !pin.Place.IsDestroyed && (inPlay || pin.ShownWhenIdle);
            if (show)
            {
                var p = frame.ToView(pin.Place.Transform.Position);
                show = frame.Inside(p, icon.Size.X / 2f);
                icon.Offset = p - icon.Size / 2f;
            }

            if (icon.Object.Active != show) icon.Object.Active = show;
            if (show && pin.Faded == inPlay) Fade(pin, !inPlay);
        }
    }

    private void Fade(MapPin pin, bool faded)
    {
        pin.Faded = faded;
        foreach (var (graphic, alpha) in pin.Parts) graphic.Color = graphic.Color.WithAlpha(faded ? alpha * IdleOpacity : alpha);
    }
}
