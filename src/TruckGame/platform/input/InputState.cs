using System.Numerics;

namespace TruckGame.Platform.Input;

/// <summary>Keys the game listens to; the desktop host maps its keyboard onto these.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Enter, Escape, Tab,
    C, H, L, Q, E, Z, X, R, F, G, M, N, P, K, B, I, O, T, V, J, U, Y,
    One, Two, Three, Four, Five, Six,
    F1, F2, F3,
    PageUp, PageDown, Minus, Equal,
}

/// <summary>
/// The input of the current frame: the pointer (in screen pixels), keys and a game pad.
/// The host writes it before each frame; the engine clears the per-frame edges after it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool GamepadPresent { get; set; }

    /// <summary>Left stick x in -1..1 (steering).</summary>
    public float GamepadSteer { get; set; }

    /// <summary>Right trigger in 0..1.</summary>
    public float GamepadThrottle { get; set; }

    /// <summary>Left trigger in 0..1.</summary>
    public float GamepadBrake { get; set; }

    public bool IsHeld(Key k) => _down.Contains(k);

    public bool WasPressed(Key k) => _pressed.Contains(k);

    public bool WasReleased(Key k) => _released.Contains(k);

    public void SetKey(Key k, bool down)
    {
        if (down)
        {
            if (_down.Add(k)) _pressed.Add(k);
        }
        else if (_down.Remove(k))
        {
            _released.Add(k);
        }
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>Presses and holds a key until <see cref="SetKey"/> releases it (tests).</summary>
    public void Press(Key k) => SetKey(k, true);

    public void Release(Key k) => SetKey(k, false);

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }
}
