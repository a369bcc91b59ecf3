/*
 * Fixed numbers that the builders of the menu scene read. Nothing here is computed, so values that
 * have to fit one another must be changed together.
 */
using System.Numerics;

namespace TruckGame.Scenes;

/// <summary>Where the menu's parts sit: reference pixels for the UI, metres for the showroom.</summary>
internal static class MenuLayout
{
    /// <summary>
    /// The Y of 0.35 is 0.01 above the turntable's top at 0.34, and the showroom's floor collider
    /// takes its top from it too.
    /// </summary>
    public static readonly Vector3 DisplaySpot = new(0, 0.35f, 0);
    public const float DisplayYaw = 215f;
    public const float TurntableRadius = 8.5f;
    public const float ShowroomRadius = 26f;
    public const float WallHeight = 14f;
    public const float FloorLineLift = 0.03f;
    public const float CameraNear = 0.5f;
    public const float CameraFar = 150f;
    public const float CameraLookHeight = 0.6f;

    public static readonly Vector2 ArrowSize = new(64, 96);
    public const float ArrowInset = 36f;

    public static readonly Vector2 InfoPanelSize = new(520, 210);
    public static readonly Vector2 InfoPanelOffset = new(0, -24);

    public static readonly Vector2 ActionButtonSize = new(220, 56);

    public static readonly Vector2 BalanceSize = new(230, 60);
    public static readonly Vector2 PaintPanelSize = new(340, 330);
    /// <summary>
    /// Four 70-wide choices with three 8-wide gaps take 304, exactly what the 340-wide panel leaves
    /// between two insets of 18.
    /// </summary>
    public const float PaintInset = 18f;
    public const float PaintGap = 8f;
    public const float PaintColoursTop = 52f;
    public static readonly Vector2 SwatchSize = new(70, 44);
    public static readonly Vector2 PaintJobSize = new(70, 50);

    public static readonly Vector2 LoadingBarSize = new(640, 22);
}
