using System.Numerics;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Where the maps' parts sit and how big their symbols are, in reference pixels.</summary>
internal static class MapScreenLayout
{
    // The minimap.
    public const int MinimapTexture = 320;
    public const float MinimapInset = 6f;
    public const float PinSize = 18f;
    public const float RingSize = 32f;
    public static readonly Vector2 TruckArrowSize = new(24, 28);
    public const float EdgeArrowSize = 26f;
    public static readonly Vector2 DistanceSize = new(64, 20);
    public const float NorthSize = 22f;
    public const float ScaleMaxWidth = 80f;
    public static readonly Vector2 ScaleStripSize = new(ScaleMaxWidth + 16f, 34f);
    public const float ScaleStripInset = 4f;
    public const float LabelFontSize = 15f;

    // The row of map buttons under the minimap.
    public const float ButtonHeight = 44f;
    public const float ZoomButtonWidth = 56f;

    // The map of the country.
    public static readonly Vector2 FullPanelSize = new(1240, 690);
    public static readonly Vector2 FullViewOffset = new(20, 62);
    public static readonly Vector2 FullViewSize = new(1200, 540);
    public const float FullTextureScale = 1.5f;
    public const float FullPinSize = 20f;
    public const float FullLabelFontSize = 19f;
    public static readonly Vector2 CloseButtonSize = new(120, 44);
    public static readonly Vector2 LegendCell = new(200, 24);
    public const int LegendColumns = 6;
    public const float LegendTop = 610f;

    /// <summary>Metres of world shown round the towns on the map of the country.</summary>
    public const float FullMapMargin = 300f;

    // The map's part of the help.
    public static readonly Vector2 HelpSize = new(400, 430);
    public const float HelpRow = 18f;
}
