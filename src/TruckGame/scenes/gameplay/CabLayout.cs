using System.Numerics;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Where the cab's controls sit on the driving screen, in reference pixels.</summary>
internal static class CabLayout
{
    /// <summary>The driving aids: two rows of three over the pedals.</summary>
    public static readonly Vector2 AidButton = new(64, 46);
    public const float AidGap = 8f;
    public static readonly Vector2 AidsOffset = new(-Theme.Margin, -(Theme.Margin + 120f + Theme.Gap));

    /// <summary>The cab-view controls: three columns of two at the left, over the steering controls and under the left mirror.</summary>
    public static readonly Vector2 CabButton = new(150, 46);
    public const int CabButtonColumns = 3;
    public static readonly Vector2 CabPanelOffset = new(Theme.Margin, -145f);

    /// <summary>The speed-limit sign on the exterior dashboard: over its left corner.</summary>
    public const float LimitSignSize = 64f;
    public static readonly Vector2 LimitSignOffset = new(-36, -36);

    /// <summary>The cab camera's sliders: beside the cab controls.</summary>
    public static readonly Vector2 SliderSize = new(200, 30);
}
