using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Backs a stalled truck off what stopped it: brakes to a stand, holds the brake pedal until the gearbox takes
/// reverse, then reverses slowly with the wheels turned so the nose swings towards the way on, until it has
/// gone far enough, has run out of time, or is blocked behind as well.
/// </summary>
internal sealed class BackOff
{
    private const float ReverseSpeed = 1.8f;

    private float _travelled;
    private float _time;
    private float _blocked;

    public void Start()
    {
        _travelled = 0f;
        _time = 0f;
        _blocked = 0f;
    }

    /// <summary>One physics step; <paramref name="aimSteer"/> is the steer that would point the nose at the way on going forward. True when done.</summary>
    public bool Step(TruckController truck, float dt, float aimSteer, float metres, float maxSeconds)
    {
        _time += dt;
        float speed = truck.ForwardSpeedKmh / 3.6f;
        truck.Handbrake = false;
        truck.Throttle = 0f;
        if (truck.Direction > 0)
        {
            // Rolling forwards still: brake. Standing: keep the brake pedal down, which selects reverse.
            truck.Steer = 0f;
            truck.Brake = speed > 0.3f ? 0.6f : 0.5f;
            return _time > maxSeconds;
        }

        // In reverse the brake pedal drives backwards. Wheels turned against the aim swing the nose towards it.
        _travelled += MathF.Max(0f, -speed) * dt;
        truck.Steer = -aimSteer;
        float back = -speed;
        truck.Brake = back < ReverseSpeed ? MathUtil.Clamp01(0.45f + 0.2f * (ReverseSpeed - back)) : 0f;
        _blocked = back < 0.2f ? _blocked + dt : 0f;
        return _travelled >= metres || _time > maxSeconds || _blocked > 2f;
    }
}
