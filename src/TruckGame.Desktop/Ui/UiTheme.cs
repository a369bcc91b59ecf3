/*
 * Holds fixed colours and numbers for drawing, with no behaviour of its own. The colours are set
 * once when the class is initialised, and the plain numbers are compile-time constants.
 */
using TruckGame.Platform.Core;


namespace TruckGame.Desktop.Ui;

/// <summary>Colours and sizes the host uses for the controls it draws itself and for its toasts.</summary>
internal static class UiTheme
{
    public static readonly Color Accent = Color.FromHex(0x2F9BEA);
    public static readonly Color Muted = Color.FromHex(0x5A6270);
    /// <summary>
    /// The last number is the cover, so at 0.9 a tenth of what lies behind still shows.
    /// </summary>
    public static readonly Color Track = new(0.12f, 0.13f, 0.16f, 0.9f);
    public static readonly Color Panel = new(0.07f, 0.08f, 0.10f, 0.88f);
    public static readonly Color Text = Color.White;
    public static readonly Color Knob = Color.FromHex(0xF4F6F8);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public const float HoverLighten = 0.14f;
    public const float PressedDarken = 0.22f;
    public const float LineHeight = 1.18f;
    public const float ToastFontSize = 22f;
    public const float ToastSeconds = 8f;
    public const int RoundSegments = 10;
}
