namespace TruckGame.Platform.Vehicle;

/// <summary>Engine torque at full throttle by engine speed, interpolated linearly between table points.</summary>
public sealed class TorqueCurve
{
    private readonly (float Rpm, float Torque)[] _points;

    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A torque curve needs at least one point.", nameof(points));
        _points = points.OrderBy(p => p.Rpm).ToArray();
    }

    public IReadOnlyList<(float Rpm, float Torque)> Points => _points;

    public float MaxRpm => _points[^1].Rpm;

    public float PeakTorque => _points.Max(p => p.Torque);

    /// <summary>Torque in newton metres; flat below the table, none above it (the governor cuts in).</summary>
    public float Evaluate(float rpm)
    {
        if (rpm <= _points[0].Rpm) return _points[0].Torque;
        if (rpm > _points[^1].Rpm) return 0f;
        for (int i = 1; i < _points.Length; i++)
        {
            var (r1, t1) = _points[i];
            if (rpm > r1) continue;
            var (r0, t0) = _points[i - 1];
            return t0 + (t1 - t0) * (rpm - r0) / (r1 - r0);
        }

        return _points[^1].Torque;
    }

    /// <summary>Engine power in kilowatts at full throttle.</summary>
    public float PowerKw(float rpm) => Evaluate(rpm) * rpm * MathF.PI / 30f / 1000f;
}
