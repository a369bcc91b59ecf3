using TruckGame.Platform.Input;

namespace TruckGame.Desktop.Input;

/// <summary>
/// The left stick as four keys, so it moves the focus as the pad's cross does: a direction goes down when the
/// stick is pushed well over that way and comes up only once it is nearly back, so a stick held on the edge
/// does not flicker.
/// </summary>
internal sealed class StickKeys
{
    public const float PressAt = 0.6f;
    public const float ReleaseAt = 0.3f;
    private readonly bool[] _down = new bool[4];
    private static readonly Key[] Keys = { Key.StickLeft, Key.StickRight, Key.StickUp, Key.StickDown };

    public void Read(float x, float y, Action<InputEvent> emit)
    {
        Update(0, -x, emit);
        Update(1, x, emit);
        Update(2, -y, emit);
        Update(3, y, emit);
    }

    private void Update(int i, float push, Action<InputEvent> emit)
    {
        if (!_down[i] && push >= PressAt)
        {
            _down[i] = true;
            emit(InputEvent.KeyPress(Keys[i]));
        }
        else if (_down[i] && push < ReleaseAt)
        {
            _down[i] = false;
            emit(InputEvent.KeyRelease(Keys[i]));
        }
    }
}
