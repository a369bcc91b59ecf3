using System.Numerics;

namespace TruckGame.Scenes.Missions;

/// <summary>Where the missions' panels and buttons sit on the driving screen, in reference pixels.</summary>
internal static class MissionLayout
{
    /// <summary>The boards list their jobs in two columns of rows.</summary>
    public const float RowHeight = 60f;
    public const float ColumnWidth = 360f;

    /// <summary>Boards sit left of the middle, clear of the minimap and its buttons at the right.</summary>
    public static readonly Vector2 BoardOffset = new(-70, 10);
    public const float RowsTop = 96f;

    public static readonly Vector2 RowButton = new(96, 44);
    public static readonly Vector2 FinishPanelSize = new(520, 330);
    public static readonly Vector2 PourPanelSize = new(440, 200);
    public static readonly Vector2 PourPanelOffset = new(20, -146);
    public static readonly Vector2 PourBarSize = new(360, 18);
    public static readonly Vector2 DeliveredPanelSize = new(440, 230);

    /// <summary>The missions' own buttons: above the dashboard's right end, left of the driving aids' buttons.</summary>
    public static readonly Vector2 HudButton = new(240, 48);
    public static readonly Vector2 HudButtonsOffset = new(-240, -190);
}
