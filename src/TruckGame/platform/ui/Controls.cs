using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

public interface IPointerPressHandler
{
    void OnPointerPressed();
}

public interface IPointerReleaseHandler
{
    void OnPointerReleased();
}

/// <summary>Anything that can take the pointer: the UI routes a press to the topmost one.</summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;

    /// <summary>The pointer is over this control (set by the UI each frame).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>The pointer went down on this control and is still held.</summary>
    public bool Held { get; internal set; }

    internal abstract void PointerDown(Vector2 point, Rect rect);

    internal virtual void PointerDrag(Vector2 point, Rect rect) { }

    internal virtual void PointerUp() { }
}

/// <summary>A push button; its actions run on the frame of the press.</summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick = new();

    public Color NormalColor = Color.White;

    public Color HoverColor = Color.White;

    public Color PressedColor = Color.White;

    public Color DisabledColor = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>Presses the button as a click would (tests and key shortcuts).</summary>
    public void Click()
    {
        if (!Interactable) return;
        foreach (var a in OnClick.ToArray()) a();
    }

    internal override void PointerDown(Vector2 point, Rect rect) => Click();

    protected internal override void OnCloned()
    {
        // Copies must not share the action list with their template.
        OnClick = new List<Action>(OnClick);
    }
}

public sealed class Toggle : Selectable
{
    public bool IsOn;

    public readonly List<Action<bool>> OnValueChanged = new();

    public void Set(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        foreach (var a in OnValueChanged.ToArray()) a(on);
    }

    internal override void PointerDown(Vector2 point, Rect rect)
    {
        if (Interactable) Set(!IsOn);
    }
}

public sealed class Slider : Selectable
{
    public float MinValue;

    public float MaxValue = 1f;

    private float _value;

    public readonly List<Action<float>> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            foreach (var a in OnValueChanged.ToArray()) a(v);
        }
    }

    /// <summary>Sets the value without raising the change actions.</summary>
    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);

    internal override void PointerDown(Vector2 point, Rect rect) => PointerDrag(point, rect);

    internal override void PointerDrag(Vector2 point, Rect rect)
    {
        if (!Interactable || rect.Width <= 0) return;
        float t = Math.Clamp((point.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}

/// <summary>A choice among options; each press moves on to the next option.</summary>
public sealed class Dropdown : Selectable
{
    public readonly List<string> Options = new();

    public int Value;

    public readonly List<Action<int>> OnValueChanged = new();

    internal override void PointerDown(Vector2 point, Rect rect)
    {
        if (!Interactable || Options.Count == 0) return;
        Value = (Value + 1) % Options.Count;
        foreach (var a in OnValueChanged.ToArray()) a(Value);
    }
}
