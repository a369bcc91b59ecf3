using System.Numerics;
using Raylib_cs;
using TruckGame.Platform.Input;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Input;

/// <summary>
/// Queues the window's key and mouse presses and releases since the last frame into the engine's
/// input, in order, and copies the pointer position and the first game pad.
/// </summary>
internal sealed class InputReader : IDisposable
{
    private const float StickDeadZone = 0.12f;
    private readonly KeyboardEvents _keys = new(KeyMap.Table);
    private readonly ButtonEdges _mouse = new();
    private X11RawButtons? _raw;
    private bool _rawSeen;
    private readonly List<KeyboardKey> _pressedKeys = new();
    private bool _triggersSeen;

    public InputReader(Action<string>? log = null) => _raw = X11RawButtons.Open(log ?? (_ => { }));

    /// <summary>True when the left mouse button went down since the last frame.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Read(InputState input)
    {
        var at = GetMousePosition();
        input.PointerPosition = at;
        PressedThisFrame = false;
        ReadMouse(input, at);

        _pressedKeys.Clear();
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) _pressedKeys.Add((KeyboardKey)k);
        // Text typed is not used: empty its queue so it cannot fill.
        while (GetCharPressed() != 0) { }
        _keys.Read(_pressedKeys, k => IsKeyDown(k), input.Queue);
        ReadGamepad(input);
    }

    private void ReadMouse(InputState input, Vector2 at)
    {
        void Emit(bool down)
        {
            PressedThisFrame |= down;
            input.Queue(down ? InputEvent.PointerPress(at) : InputEvent.PointerRelease(at));
        }

        bool windowSawPress = IsMouseButtonPressed(MouseButton.Left);
        if (_raw is not null)
        {
            // A press counts over the window only; a release counts anywhere, so nothing stays held.
            _raw.Read(down =>
            {
                _rawSeen = true;
                if (!down || IsCursorOnScreen()) Emit(down);
            });
            if (_rawSeen || !windowSawPress) return;
            // The window saw a press the raw events never brought: this X server does not send them.
            _raw.Dispose();
            _raw = null;
        }

        _mouse.Read(windowSawPress, IsMouseButtonReleased(MouseButton.Left), IsMouseButtonDown(MouseButton.Left),
            Emit);
    }

    private void ReadGamepad(InputState input)
    {
        bool present = IsGamepadAvailable(0);
        input.GamepadPresent = present;
        if (!present)
        {
            input.GamepadSteer = input.GamepadThrottle = input.GamepadBrake = 0f;
            return;
        }

        float steer = GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        input.GamepadSteer = MathF.Abs(steer) < StickDeadZone ? 0f : Math.Clamp(steer, -1f, 1f);
        float rt = GetGamepadAxisMovement(0, GamepadAxis.RightTrigger);
        float lt = GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger);
        // Triggers rest at -1; some pads report 0 until first touched, which would read as half pressed.
        if (rt != 0f || lt != 0f) _triggersSeen = true;
        input.GamepadThrottle = _triggersSeen ? Math.Clamp((rt + 1f) / 2f, 0f, 1f) : 0f;
        input.GamepadBrake = _triggersSeen ? Math.Clamp((lt + 1f) / 2f, 0f, 1f) : 0f;
    }

    public void Dispose() => _raw?.Dispose();
}
