using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Ui;

/// <summary>One look for every panel: sizes and colours in one table.</summary>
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

    public const float Radius = 14f;
    public const float ButtonRadius = 10f;
    public const float Margin = 20f;
    public const float Gap = 12f;
    public const float ButtonHeight = 52f;

    public const float TitleSize = 30f;
    public const float HeadingSize = 24f;
    public const float BodySize = 19f;
    public const float SmallSize = 15f;
}

public enum ButtonStyle
{
    Accent,
    Muted,
    Warning,
}
