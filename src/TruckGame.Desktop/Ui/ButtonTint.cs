using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;


namespace TruckGame.Desktop.Ui;

/// <summary>How a button's picture looks in its state; plain-white state colours get a default lighter/darker look.</summary>
public static class ButtonTint
{
    public static Color Apply(Color image, Button b)
    {
        if (!b.Interactable) return Multiply(image, b.DisabledColor);
        if (b.Held) return b.PressedColor == Color.White ? Shade(image, -Theme.PressedDarken) : Multiply(image, b.PressedColor);
        if (b.Hovered) return b.HoverColor == Color.White ? Shade(image, Theme.HoverLighten) : Multiply(image, b.HoverColor);
        return Multiply(image, b.NormalColor);
    }

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Positive k blends toward white, negative toward black; alpha stays.</summary>
    public static Color Shade(Color c, float k) => k >= 0
        ? new Color(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A)
        : new Color(c.R * (1 + k), c.G * (1 + k), c.B * (1 + k), c.A);
}
