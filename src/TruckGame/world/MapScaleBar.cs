using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>A bar of a round length ("200 m", "1 km") drawn to the map's scale, so the zoom can be read.</summary>
public sealed class MapScaleBar : Component
{
    private static readonly float[] Lengths = { 10f, 20f, 50f, 100f, 200f, 500f, 1000f, 2000f, 5000f, 10000f };

    public Camera? MapCamera;
    public UiRect? View;
    public UiRect? Bar;
    public Label? Text;

    /// <summary>The longest the bar may be drawn, in reference pixels.</summary>
    public float MaxWidth = 90f;

    /// <summary>The length the bar stands for, in metres.</summary>
    public float Metres { get; private set; }

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null || Bar is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        if (!frame.Valid) return;
        float metres = Lengths[0];
        foreach (float l in Lengths)
        {
            if (l * frame.PixelsPerMetre <= MaxWidth) metres = l;
        }

        Bar.Size = Bar.Size with { X = metres * frame.PixelsPerMetre };
        if (metres == Metres) return;
        Metres = metres;
        Text?.Text = metres >= 1000f
            ? (metres / 1000f).ToString(CultureInfo.InvariantCulture) + " km"
            : metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
