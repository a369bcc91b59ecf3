using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// A label that names the keys an action is bound to now, or its pad buttons while the pad is what the player
/// last used; written again only when a binding or the device changes. Without an action it shows
/// <see cref="KeyText"/> or <see cref="PadText"/> (keys no player rebinds, such as a panel's Enter).
/// </summary>
public sealed class BoundKeyText : Component
{
    public Label? Label;

    public KeyAction? Action;

    /// <summary>The text around the keys; {0} stands for them.</summary>
    public string Format = "{0}";

    /// <summary>The text around the pad's buttons, when it differs (B instead of Esc); null for <see cref="Format"/>.</summary>
    public string? PadFormat;

    /// <summary>Only the first key bound (small buttons); the help writes them all.</summary>
    public bool FirstKeyOnly;

    public string KeyText = "";

    public string? PadText;

    private int _version = -1;
    private InputDevice _device;

    protected internal override void OnEnabled() => _version = -1;

    /// <summary>Writes the label again on its next refresh (after <see cref="Format"/> changed).</summary>
    public void Invalidate() => _version = -1;

    protected internal override void OnFrame() => Refresh();

    /// <summary>Writes the label now if a binding or the device changed since it was last written.</summary>
    public void Refresh()
    {
        var input = Engine.Input;
        if (Label is null || (_version == input.Bindings.Version && _device == input.LastDevice)) return;
        _version = input.Bindings.Version;
        _device = input.LastDevice;
        bool pad = input.LastDevice == InputDevice.Pad;
        Label.Text = string.Format(pad && PadFormat is not null ? PadFormat : Format, Keys(input));
    }

    private string Keys(InputState input)
    {
        bool pad = input.LastDevice == InputDevice.Pad;
        if (Action is null) return pad && PadText is not null ? PadText : KeyText;
        if (pad && KeyBindings.PadText(Action) is { } buttons) return buttons;
        return FirstKeyOnly ? input.Bindings.FirstKeyText(Action) : input.Bindings.KeyText(Action);
    }

    /// <summary>A fixed hint ("CLOSE  (Enter)") that reads otherwise while the pad is in use ("CLOSE  (A)").</summary>
    public static BoundKeyText PadVariant(Label label, string padText)
    {
        var t = On(label, null);
        t.PadText = padText;
        return t;
    }

    /// <summary>A button's label naming the first key its action is bound to; <paramref name="padFormat"/> while the pad is in use.</summary>
    public static BoundKeyText OnButton(Button button, KeyAction action, string format, string padFormat)
    {
        var t = On(button.Object.GetInChildren<Label>(includeInactive: true)!, action, format);
        t.FirstKeyOnly = true;
        t.PadFormat = padFormat;
        return t;
    }

    /// <summary>Puts one on the label's object.</summary>
    public static BoundKeyText On(Label label, KeyAction? action, string format = "{0}")
    {
        var t = label.Object.Add<BoundKeyText>();
        t.Label = label;
        t.Action = action;
        t.Format = format;
        t.KeyText = label.Text;
        return t;
    }
}
