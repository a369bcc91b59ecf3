using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// The on-screen steering wheel as a control: held, the pointer's sideways distance from where it grabbed
/// the wheel turns it, full lock at <see cref="FullTurnPixels"/>; let go, it springs back to the centre.
/// </summary>
public sealed class UISteeringWheel : Component, IPointerPressHandler, IPointerReleaseHandler, ISteeringControl
{
    /// <summary>Sideways reference pixels from the grab point to full lock.</summary>
    public float FullTurnPixels = 90f;

    /// <summary>How fast a released wheel returns to the centre, share of lock per second.</summary>
    public float ReturnRate = 4f;

    private bool _held;
    private float _grabX;
    private float _steer;

    public float SteerValue => _steer;

    public void OnPointerPressed()
    {
        _held = true;
        _grabX = Engine.Ui.PointerReference.X;
    }

    public void OnPointerReleased() => _held = false;

    protected internal override void OnFrame()
    {
        if (_held) _steer = Math.Clamp((Engine.Ui.PointerReference.X - _grabX) / FullTurnPixels, -1f, 1f);
        else _steer = MathUtil.MoveTowards(_steer, 0f, ReturnRate * Time.FrameTime);
    }

    protected internal override void OnDisabled()
    {
        _held = false;
        _steer = 0f;
    }
}
