using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// A simple played motion: while playing, the object slides to and fro between where it stands and
/// <see cref="Travel"/> away, easing at the ends, and the listed parts spin about their own axis.
/// Stopping leaves everything where it is.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The far end of the slide, from the start, in the parent's space.</summary>
    public Vector3 Travel;

    /// <summary>Seconds for there and back.</summary>
    public float Period = 4f;

    public readonly List<Transform> Spinning = new();

    /// <summary>Spin of the listed parts, degrees a second about their own y axis.</summary>
    public float SpinDegreesPerSecond = 360f;

    private Vector3 _start;
    private bool _haveStart;
    private float _phase;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (!_haveStart)
        {
            _start = Transform.LocalPosition;
            _haveStart = true;
        }

        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnFrame()
    {
        if (!IsPlaying || Period <= 0f) return;
        float dt = Time.FrameTime;
        _phase = (_phase + dt / Period) % 1f;
        float along = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        Transform.LocalPosition = _start + Travel * along;
        foreach (var t in Spinning) t.LocalRotation *= MathUtil.FromEuler(0, SpinDegreesPerSecond * dt, 0);
    }
}
