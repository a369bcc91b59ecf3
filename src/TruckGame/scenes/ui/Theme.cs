using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Ui;

/// <summary>
/// One look for every panel: sizes and colours in one table. The game's builders read it, and so does the
/// desktop host for the parts of controls it draws itself (slider tracks, toggle knobs, toasts).
/// </summary>
public static class Theme
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.12f, 0.82f);
    public static readonly Color PanelSolid = new(0.07f, 0.09f, 0.12f, 0.96f);
    public static readonly Color PanelOutline = new(1f, 1f, 1f, 0.10f);
    public static readonly Color Text = new(1f, 1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.78f, 0.82f, 0.88f, 1f);
    public static readonly Color Accent = Color.FromHex(0xF2A516);
    public static readonly Color AccentText = Color.FromHex(0x1A1204);
    public static readonly Color Muted = new(0.28f, 0.32f, 0.38f, 0.95f);
    public static readonly Color Warning = Color.FromHex(0xD93A3A);
    public static readonly Color Money = Color.FromHex(0x7BE07B);

    /// <summary>The empty part of a slider.</summary>
    public static readonly Color Track = new(0.12f, 0.13f, 0.16f, 0.9f);

    /// <summary>Slider and toggle knobs.</summary>
    public static readonly Color Knob = Color.FromHex(0xF4F6F8);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The ring round the control under the game pad's focus.</summary>
    public static readonly Color Focus = Color.FromHex(0xFFFFFF);
    public const float FocusGap = 4f;
    public const float FocusWidth = 3f;

    /// <summary>How far a hovered control blends toward white, and a pressed one toward black.</summary>
    public const float HoverLighten = 0.14f;
    public const float PressedDarken = 0.22f;

    public const float Radius = 14f;
    public const float ButtonRadius = 10f;
    public const float Margin = 20f;
    public const float Gap = 12f;
    public const float ButtonHeight = 52f;

    public const float TitleSize = 30f;
    public const float HeadingSize = 24f;
    public const float BodySize = 19f;
    public const float SmallSize = 15f;

    /// <summary>Distance between lines of wrapped text, in font sizes.</summary>
    public const float LineSpacing = 1.18f;
}

public enum ButtonStyle
{
    Accent,
    Muted,
    Warning,
}
