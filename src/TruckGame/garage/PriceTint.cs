using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>Shows a buy control in the accent colour only while the balance covers the price.</summary>
public sealed class PriceTint : Component
{
    public int Price;
    public Color Affordable;
    public Color TooDear;
    public Color AffordableText;
    public Color TooDearText;

    private Label? _label;

    protected internal override void OnFrame()
    {
        var img = Get<Image>();
        var cash = FindComponent<Cash>();
        if (img is null || cash is null) return;
        bool can = cash.Money >= Price;
        img.Color = can ? Affordable : TooDear;
        // Found once: looking it up walks the children, and this runs every frame.
        _label ??= Object.GetInChildren<Label>();
        if (_label is not null) _label.Color = can ? AffordableText : TooDearText;
    }
}
