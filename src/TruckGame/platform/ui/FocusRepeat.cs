using TruckGame.Platform.Input;

namespace TruckGame.Platform.Ui;

/// <summary>
/// A pad direction held down moves the focus again and again, as a held key repeats: first after
/// <see cref="Delay"/>, then every <see cref="Interval"/>, in real time (the options pause the game).
/// </summary>
internal sealed class FocusRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.12f;

    private static readonly Key[] Directions =
    {
        Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Key.StickUp, Key.StickDown, Key.StickLeft, Key.StickRight,
    };

    private Key _held;
    private float _wait;

    /// <summary>The direction to move once more this frame, or <see cref="Key.None"/>.</summary>
    public Key Next(InputState input, float realFrameTime)
    {
        if (_held != Key.None && (!input.IsHeld(_held) || input.WasPressed(_held))) _held = Key.None;
        if (_held == Key.None)
        {
            foreach (var k in Directions)
            {
                if (!input.WasPressed(k) || !input.IsHeld(k)) continue;
                _held = k;
                _wait = Delay;
                return Key.None;
            }

            return Key.None;
        }

        _wait -= realFrameTime;
        if (_wait > 0f) return Key.None;
        _wait += Interval;
        return _held;
    }
}
