namespace TruckGame.Desktop.Audio;

/// <summary>
/// A diesel's rumble: a few harmonics of the firing frequency, a half-order throb and filtered
/// noise pulsing with each firing. Pitch follows the engine's rpm; load makes it louder and rougher.
/// </summary>
public sealed class EngineSynth
{
    /// <summary>Firing frequency at pitch 1 (a six-cylinder at idle).</summary>
    public const float BaseFiringHz = 30f;

    private static readonly float[] Harmonics = [1f, 0.55f, 0.42f, 0.26f, 0.17f, 0.1f];
    private readonly float _sampleRate;
    private Noise _noise;
    private double _phase;
    private float _lp, _pitch = 1f, _load, _volume;

    public EngineSynth(float sampleRate, uint seed = 1)
    {
        _sampleRate = sampleRate;
        _noise = new Noise(seed);
    }

    public float TargetPitch { get; set; } = 1f;

    public float TargetLoad { get; set; }

    public float TargetVolume { get; set; }

    /// <summary>Adds this engine's sound to the buffer.</summary>
    public void Mix(Span<float> output)
    {
        // About 40 ms to follow a change: quick enough for gear shifts, no zipper noise.
        float glide = 1f - MathF.Exp(-1f / (0.04f * _sampleRate));
        for (int i = 0; i < output.Length; i++)
        {
            _pitch += (Math.Clamp(TargetPitch, 0.2f, 5f) - _pitch) * glide;
            _load += (Math.Clamp(TargetLoad, 0f, 1f) - _load) * glide;
            _volume += (Math.Max(0f, TargetVolume) - _volume) * glide;
            if (_volume < 1e-4f && TargetVolume <= 0f) continue;

            double f = BaseFiringHz * _pitch;
            _phase += f / _sampleRate;
            if (_phase >= 2.0) _phase -= 2.0;
            float p = (float)_phase;
            float cycle = p % 1f;
            float s = 0f;
            for (int h = 0; h < Harmonics.Length; h++) s += Harmonics[h] * MathF.Sin(MathF.Tau * (h + 1) * p + h * 0.7f);
            s += 0.35f * MathF.Sin(MathF.PI * p);

            float cutoff = 250f + 900f * _load;
            float a = 1f - MathF.Exp(-MathF.Tau * cutoff / _sampleRate);
            _lp += (_noise.Next() - _lp) * a;
            float pulse = MathF.Exp(-5f * cycle);
            s += _lp * (0.6f + 2.2f * _load) * pulse;

            float drive = 0.55f + 0.45f * _load;
            output[i] += MathF.Tanh(s * 0.5f * drive * (1f + _load)) * _volume * (0.55f + 0.45f * _load) * 0.5f;
        }
    }
}
