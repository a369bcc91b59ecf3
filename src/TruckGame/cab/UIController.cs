using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;


namespace TruckGame.Cab;

/// <summary>
/// An on-screen pedal: a value in 0..1 that rises while the control is held and falls back when
/// released, at the package's pedal rates. It can also latch: one tap presses it (red), the next
/// releases it (white).
/// </summary>
public sealed class UIController : Component, IPointerPressHandler, IPointerReleaseHandler, IPedalButton
{
    private const float SettleSeconds = 0.3f;

    private VehicleSettings? SettingsInstance;
    private Button? button;
    private Slider? slider;

    /// <summary>The pedal value, 0..1.</summary>
    public float input;

    float IPedalButton.PedalValue => input;

    /// <summary>The control is held (or latched) down.</summary>
    public bool pressing;

    /// <summary>Ignore pointer presses and releases: only the latching operations move <see cref="pressing"/>.</summary>
    public bool handbrake;

    /// <summary>Latch state, 0 or 1; follows <see cref="pressing"/> after the settling time.</summary>
    public int pressed;

    public Color whitecol = Color.White;

    public Color redcol = Color.Red;

    private float sensitivity => PackageSettings.UiButtonSensitivity;

    private float gravity => PackageSettings.UiButtonGravity;

    private VehicleSettings PackageSettings => SettingsInstance ??= VehicleSettings.For(Engine);

    protected internal override void OnCreated()
    {
        button = Get<Button>();
        slider = Get<Slider>();
    }

    public void OnPointerPressed()
    {
        if (!handbrake) pressing = true;
    }

    public void OnPointerReleased()
    {
        if (!handbrake) pressing = false;
    }

    private void OnPress(bool isPressed)
    {
        if (!handbrake) pressing = isPressed;
    }

    protected internal override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (button is not null && !button.Interactable)
        {
            pressing = false;
            input = 0f;
            return;
        }

        if (slider is not null && !slider.Interactable)
        {
            pressing = false;
            input = 0f;
            slider.Value = 0f;
            return;
        }

        if (slider is not null)
        {
            input = pressing ? slider.Value : 0f;
            slider.Value = input;
        }
        else if (pressing)
        {
            input += dt * sensitivity;
        }
        else
        {
            input -= dt * gravity;
        }

        if (input < 0f) input = 0f;
        if (input > 1f) input = 1f;
    }

    protected internal override void OnDisabled()
    {
        input = 0f;
        pressing = false;
    }

    /// <summary>The latching press: a tap presses the control, the next tap releases it.</summary>
    public void presssbut()
    {
        var image = Object.Get<Image>();
        if (pressed != 0)
        {
            pressing = false;
            if (image is not null) image.Color = whitecol;
            StartSequence(SettleReleased());
        }
        else
        {
            pressing = true;
            if (image is not null) image.Color = redcol;
            StartSequence(SettlePressed());
        }
    }

    public void unpresssbut() => pressing = false;

    private IEnumerable<object?> SettlePressed()
    {
        yield return Wait.Seconds(SettleSeconds);
        pressed = 1;
    }

    private IEnumerable<object?> SettleReleased()
    {
        yield return Wait.Seconds(SettleSeconds);
        pressed = 0;
    }
}
