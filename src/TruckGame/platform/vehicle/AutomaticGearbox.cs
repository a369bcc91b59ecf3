namespace TruckGame.Platform.Vehicle;

/// <summary>
/// An automatic gearbox: shifts up and down by engine speed with a short pause in which no torque
/// passes, and a reverse that uses its own ratio. Gear 0 is first gear.
/// </summary>
public sealed class AutomaticGearbox
{
    /// <summary>Throttle below which the truck counts as coasting.</summary>
    private const float CoastThrottle = 0.05f;

    private readonly float[] _ratios;
    private float _shiftTimer;
    private float _sinceShift;

    public AutomaticGearbox(TruckTuning tuning)
    {
        _ratios = tuning.GearRatios.ToArray();
        FinalDrive = tuning.FinalDrive;
        ReverseRatio = tuning.ReverseRatio;
        ShiftTime = tuning.ShiftTime;
        UpshiftRpmLight = tuning.UpshiftRpmLight;
        UpshiftRpmFull = tuning.UpshiftRpmFull;
        DownshiftRpm = tuning.DownshiftRpm;
        CoastUpshiftRpm = tuning.CoastUpshiftRpm;
    }

    public float FinalDrive { get; }

    public float ReverseRatio { get; }

    public float ShiftTime { get; }

    /// <summary>Upshift point with a light foot; a heavy foot shifts later, up to <see cref="UpshiftRpmFull"/>.</summary>
    public float UpshiftRpmLight { get; }

    public float UpshiftRpmFull { get; }

    public float DownshiftRpm { get; }

    /// <summary>Upshift point with the throttle closed: high, so a coasting truck stays in the gear that brakes it.</summary>
    public float CoastUpshiftRpm { get; }

    public int GearCount => _ratios.Length;

    public int Gear { get; private set; }

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction { get; private set; } = 1;

    public bool IsChangingGear => _shiftTimer > 0f;

    /// <summary>Engine turns per wheel turn in the present gear.</summary>
    public float TotalRatio => (Direction < 0 ? ReverseRatio : _ratios[Gear]) * FinalDrive;

    public float RatioOf(int gear) => _ratios[Math.Clamp(gear, 0, _ratios.Length - 1)] * FinalDrive;

    /// <summary>Chooses the gear for the engine speed the wheels ask of the present gear.</summary>
    public void Step(float dt, float engineRpmInGear, float throttle)
    {
        _sinceShift += dt;
        if (_shiftTimer > 0f)
        {
            _shiftTimer = MathF.Max(0f, _shiftTimer - dt);
            return;
        }

        if (Direction < 0) return;
        // A shift just made settles before the next, so the box does not hunt.
        if (_sinceShift < ShiftTime + 0.6f) return;
        float up = throttle < CoastThrottle
            ? CoastUpshiftRpm
            : UpshiftRpmLight + (UpshiftRpmFull - UpshiftRpmLight) * Math.Clamp(throttle, 0f, 1f);
        if (engineRpmInGear > up && Gear < _ratios.Length - 1)
        {
            Shift(Gear + 1);
        }
        else if (engineRpmInGear < DownshiftRpm && Gear > 0)
        {
            Shift(Gear - 1);
        }
    }

    /// <summary>Changes between forward and reverse; both start from first gear.</summary>
    public void SetDirection(int direction)
    {
        direction = direction < 0 ? -1 : 1;
        if (direction == Direction) return;
        Direction = direction;
        Gear = 0;
        _shiftTimer = ShiftTime;
        _sinceShift = 0f;
    }

    /// <summary>Back to first gear without a pause (the truck has stopped).</summary>
    public void ResetToFirst()
    {
        if (Gear == 0) return;
        Gear = 0;
        _sinceShift = 0f;
    }

    private void Shift(int gear)
    {
        Gear = gear;
        _shiftTimer = ShiftTime;
        _sinceShift = 0f;
    }
}
