namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Notices a driver that wants to move but gets no further along its path: pressed against a wall, wedged on a
/// kerb, or circling off the road. Only time spent wanting to go counts, so waiting behind traffic is not a stall.
/// </summary>
internal sealed class ProgressWatch
{
    /// <summary>Metres along the path that count as getting somewhere.</summary>
    private const float Headway = 0.75f;

    private float _best;
    private float _since;
    private float _sinceRecovery;

    public float StalledSeconds => _since;

    /// <summary>Metres gained since the last recovery; a good run clears the count of recoveries.</summary>
    public float GainedSinceRecovery => _sinceRecovery;

    public void Reset(float distance)
    {
        _best = distance;
        _since = 0f;
    }

    public void Recovered(float distance)
    {
        Reset(distance);
        _sinceRecovery = 0f;
    }

    /// <summary>One step: the distance along the path now, and whether the driver asks to move.</summary>
    public void Step(float dt, float distance, bool wantsToMove)
    {
        if (distance > _best + Headway)
        {
            _sinceRecovery += distance - _best;
            Reset(distance);
            return;
        }

        if (wantsToMove) _since += dt;
    }
}
