using Raylib_cs;
using TruckGame.Platform.Input;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Input;

/// <summary>Copies this frame's mouse, keyboard and first game pad into the engine's input.</summary>
internal sealed class InputReader
{
    private const float StickDeadZone = 0.12f;
    private readonly Dictionary<Key, bool> _down = new();
    private bool _triggersSeen;

    /// <summary>True when the left mouse button went down this frame.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Read(InputState input)
    {
        bool held = IsMouseButtonDown(MouseButton.Left);
        PressedThisFrame = held && !input.PointerHeld;
        input.SetPointer(GetMousePosition(), held);

        _down.Clear();
        foreach (var (game, kb) in KeyMap.Table)
        {
            bool d = IsKeyDown(kb);
            _down[game] = (_down.TryGetValue(game, out var prior) && prior) || d;
        }

        foreach (var (k, d) in _down) input.SetKey(k, d);
        ReadGamepad(input);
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
}
