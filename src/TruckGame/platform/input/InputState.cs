using System.Numerics;

namespace TruckGame.Platform.Input;

/// <summary>
/// The input of the current frame: the pointer (in screen pixels), keys and a game pad.
/// The host queues presses and releases in the order they happened; the engine applies the queue
/// when a frame begins, so a press and its release between two frames still count once.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> _queued = new();
    private readonly List<InputEvent> _frame = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _taken = new();

    // Levels as they will be once the queue is applied: a second press of a held key is no press.
    private readonly HashSet<Key> _queuedDown = new();
    private bool _queuedPointerHeld;

    /// <summary>Where the pointer is now; pointer events carry where they happened.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>This frame's presses and releases in the order they happened.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frame;

    /// <summary>The keys each action is bound to; the engine gives its own, kept in the stored settings.</summary>
    public KeyBindings Bindings { get; set; } = new(new Store.MemorySettingsStore());

    /// <summary>What the player last pressed or moved: the keyboard and mouse, or the game pad.</summary>
    public InputDevice LastDevice { get; set; }

    public bool GamepadPresent { get; set; }

    /// <summary>Left stick x in -1..1 (steering).</summary>
    public float GamepadSteer { get; set; }

    /// <summary>Right trigger in 0..1.</summary>
    public float GamepadThrottle { get; set; }

    /// <summary>Left trigger in 0..1.</summary>
    public float GamepadBrake { get; set; }

    public bool IsHeld(Key k) => _down.Contains(k);

    /// <summary>The key went down in this frame, even if it came up again before the frame began.</summary>
    public bool WasPressed(Key k) => _pressed.Contains(k);

    public bool WasReleased(Key k) => _released.Contains(k);

    /// <summary>A key press of this frame that a panel, the focus or a key capture used: nothing else acts on it.</summary>
    public bool IsTaken(Key k) => _taken.Contains(k);

    public void Take(Key k) => _taken.Add(k);

    /// <summary>One of the action's bound keys or pad buttons is held.</summary>
    public bool IsHeld(KeyAction action) => Any(action, static (input, k) => input.IsHeld(k));

    /// <summary>One of the action's bound keys or pad buttons went down this frame, and nothing took the press.</summary>
    public bool WasPressed(KeyAction action) => Any(action, static (input, k) => input.WasPressed(k) && !input.IsTaken(k));

    /// <summary>One of the action's bound keys or pad buttons was let go this frame.</summary>
    public bool WasReleased(KeyAction action) => Any(action, static (input, k) => input.WasReleased(k));

    private bool Any(KeyAction action, Func<InputState, Key, bool> test)
    {
        foreach (var k in Bindings.KeysOf(action))
        {
            if (k != Key.None && test(this, k)) return true;
        }

        foreach (var k in action.PadButtons)
        {
            if (test(this, k)) return true;
        }

        return false;
    }

    /// <summary>Queues an event for the next frame; a press of what is already down, or a release of what is up, is dropped.</summary>
    public void Queue(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyPressed when e.Key == Key.None || !_queuedDown.Add(e.Key):
            case InputEventKind.KeyReleased when !_queuedDown.Remove(e.Key):
            case InputEventKind.PointerPressed when _queuedPointerHeld:
            case InputEventKind.PointerReleased when !_queuedPointerHeld:
                return;
            case InputEventKind.PointerPressed:
            case InputEventKind.PointerReleased:
                _queuedPointerHeld = e.Kind == InputEventKind.PointerPressed;
                break;
        }

        _queued.Add(e);
    }

    /// <summary>Queues a press or a release of the key if it changes the key's level.</summary>
    public void SetKey(Key k, bool down) => Queue(down ? InputEvent.KeyPress(k) : InputEvent.KeyRelease(k));

    /// <summary>Presses and holds a key until <see cref="Release"/> (tests).</summary>
    public void Press(Key k) => SetKey(k, true);

    public void Release(Key k) => SetKey(k, false);

    /// <summary>A press and its release before the next frame, as a quick tap does.</summary>
    public void Tap(Key k)
    {
        Press(k);
        Release(k);
    }

    /// <summary>Moves the pointer there and queues a press or release if it changes whether it is held.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        Queue(held ? InputEvent.PointerPress(position) : InputEvent.PointerRelease(position));
    }

    /// <summary>A press and its release at one place before the next frame, as a touchpad tap does.</summary>
    public void ClickPointer(Vector2 position)
    {
        SetPointer(position, true);
        SetPointer(position, false);
    }

    /// <summary>Applies the queue: edges and events then describe this frame until the next one begins.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _pressed.Clear();
        _released.Clear();
        _taken.Clear();
        PointerPressed = false;
        PointerReleased = false;
        foreach (var e in _queued)
        {
            Apply(e);
            _frame.Add(e);
        }

        _queued.Clear();
    }

    private void Apply(InputEvent e)
    {
        if (e.Kind != InputEventKind.KeyReleased)
        {
            LastDevice = KeyNames.IsPad(e.Key) ? InputDevice.Pad : InputDevice.KeyboardAndMouse;
        }

        switch (e.Kind)
        {
            case InputEventKind.KeyPressed:
                _down.Add(e.Key);
                _pressed.Add(e.Key);
                break;
            case InputEventKind.KeyReleased:
                _down.Remove(e.Key);
                _released.Add(e.Key);
                break;
            case InputEventKind.PointerPressed:
                PointerHeld = true;
                PointerPressed = true;
                break;
            case InputEventKind.PointerReleased:
                PointerHeld = false;
                PointerReleased = true;
                break;
        }
    }
}
