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
    private readonly ButtonEdges[] _padEdges = PadButtons.Table.Select(_ => new ButtonEdges()).ToArray();
    private readonly StickKeys _stick = new();

    /// <summary>Pad movement smaller than this does not count as the pad being used.</summary>
    private const float UsedAt = 0.35f;

    /// <summary>
    /// Reads the left button's raw presses from now on (see <see cref="X11RawButtons"/>); until then, and where they
    /// cannot be had, its level once a frame. Its connection to the X server is opened here rather than with the reader,
    /// so the window's thread opens it once the first frame is on the screen.
    /// </summary>
    public void OpenRawButtons(Action<string> log) => _raw ??= X11RawButtons.Open(log);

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
            // A pad pulled out lets go of what it held.
            for (int i = 0; i < _padEdges.Length; i++) _padEdges[i].Read(false, false, false, PadEmit(input, i));
            _stick.Read(0f, 0f, input.Queue);
            return;
        }

        for (int i = 0; i < _padEdges.Length; i++)
        {
            var b = PadButtons.Table[i].Pad;
            _padEdges[i].Read(IsGamepadButtonPressed(0, b), IsGamepadButtonReleased(0, b), IsGamepadButtonDown(0, b), PadEmit(input, i));
        }

        _stick.Read(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY), input.Queue);

        float steer = GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        input.GamepadSteer = MathF.Abs(steer) < StickDeadZone ? 0f : Math.Clamp(steer, -1f, 1f);
        float rt = GetGamepadAxisMovement(0, GamepadAxis.RightTrigger);
        float lt = GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger);
        // Triggers rest at -1; some pads report 0 until first touched, which would read as half pressed.
        if (rt != 0f || lt != 0f) _triggersSeen = true;
        input.GamepadThrottle = _triggersSeen ? Math.Clamp((rt + 1f) / 2f, 0f, 1f) : 0f;
        input.GamepadBrake = _triggersSeen ? Math.Clamp((lt + 1f) / 2f, 0f, 1f) : 0f;
        if (MathF.Abs(input.GamepadSteer) > UsedAt || input.GamepadThrottle > UsedAt || input.GamepadBrake > UsedAt)
        {
            input.LastDevice = InputDevice.Pad;
        }
    }

    private Action<bool>[]? _padEmit;

    // One delegate per button for the whole run: the loop reads every button every frame.
    private Action<bool> PadEmit(InputState input, int i)
    {
        _padEmit ??= PadButtons.Table.Select(r => (Action<bool>)(down => input.SetKey(r.Game, down))).ToArray();
        return _padEmit[i];
    }

    public void Dispose() => _raw?.Dispose();
}
