using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>
/// Puts the map's symbols over the map picture where their places are: a symbol keeps its size at
/// every zoom, hides when its place is off the picture, and (where asked) fades while out of play. Symbols whose
/// places lie too close to draw apart are nudged clear of each other (<see cref="PinSpread"/>): those in play keep
/// their places first, then the faded ones, each group in the pins' order.
/// </summary>
public sealed class MapPins : Component
{
    public Camera? MapCamera;
    public UiRect? View;
    public readonly List<MapPin> Pins = new();

    /// <summary>How much of its opacity a faded symbol keeps.</summary>
    public float IdleOpacity = 0.4f;

    private Vector2[] _centres = [];
    private float[] _sizes = [];
    private int[] _order = [];

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        if (_centres.Length != Pins.Count)
        {
            _centres = new Vector2[Pins.Count];
            _sizes = new float[Pins.Count];
            _order = new int[Pins.Count];
        }

        int shown = 0;
        // In play first, so the stop the player drives to stays on its place (under the ring); then the faded ones.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Pins.Count; i++)
            {
                var pin = Pins[i];
                bool inPlay = !pin.Place.IsDestroyed && pin.Place.IsActive;
                if (inPlay != (pass == 0)) continue;
                var icon = pin.Icon;
                bool show = frame.Valid && !pin.Place.IsDestroyed && (inPlay || pin.ShownWhenIdle);
                if (show)
                {
                    _centres[i] = frame.ToView(pin.Place.Transform.Position);
                    _sizes[i] = icon.Size.X;
                    show = frame.Inside(_centres[i], icon.Size.X / 2f);
                }

                if (show) _order[shown++] = i;
                if (icon.Object.Active != show) icon.Object.Active = show;
                if (show && pin.Faded == inPlay) Fade(pin, !inPlay);
            }
        }

        PinSpread.Spread(_centres, _sizes, _order.AsSpan(0, shown));
        for (int k = 0; k < shown; k++)
        {
            var icon = Pins[_order[k]].Icon;
            icon.Offset = _centres[_order[k]] - icon.Size / 2f;
        }
    }

    private void Fade(MapPin pin, bool faded)
    {
        pin.Faded = faded;
        foreach (var (graphic, alpha) in pin.Parts) graphic.Color = graphic.Color.WithAlpha(faded ? alpha * IdleOpacity : alpha);
    }
}
