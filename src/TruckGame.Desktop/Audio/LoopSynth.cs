/*
 * Generates one continuous sound sample by sample, its kind fixed at construction. SoundMixer sets
 * the targets once a frame and calls Mix for each block; Mix glides the volume, advances the
 * clock, gets a sample from the method for its kind and adds it to what the buffer already holds.
 * Phase, clock and filter states carry over between calls, so blocks join without a seam.
 */
using TruckGame.Platform.Audio;
using TruckGame.Platform.Vehicle;


namespace TruckGame.Desktop.Audio;

/// <summary>The looping sounds other than the engine: the siren's two tones, the air suspension's hiss, the car wash's spray.</summary>
public sealed class LoopSynth
{
    private readonly SoundKind _kind;
    private readonly float _sampleRate;
    /// <summary>
    /// Must not become readonly: Next changes the struct, and on a readonly field it would work on
    /// a copy and repeat one value.
    /// </summary>
    private Noise _noise;
    private double _time, _phase;
    private float _lp1, _lp2, _volume;

    public LoopSynth(SoundKind kind, float sampleRate, uint seed = 7)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _noise = new Noise(seed);
    }

    public float TargetVolume { get; set; }

    public float TargetPitch { get; set; } = 1f;

    public void Mix(Span<float> output)
    {
        float glide = 1f - MathF.Exp(-1f / (0.03f * _sampleRate));
        float dt = 1f / _sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            _volume += (Math.Max(0f, TargetVolume) - _volume) * glide;
            // Once faded out the clock stops too, so the sound later resumes where it left off.
            if (_volume < 1e-4f && TargetVolume <= 0f) continue;
            _time += dt;
            float s = _kind switch
            {
                SoundKind.Siren => Siren(),
                SoundKind.Suspension => Suspension(),
                SoundKind.Wash => Wash(),
                _ => 0f,
            };
            output[i] += s * _volume;
        }
    }

    private float Siren()
    {
        // Two tones a fourth apart, each held for about half a second.
        bool high = (_time * 1.8) % 2.0 >= 1.0;
        double f = (high ? 622.0 : 466.0) * TargetPitch;
        // Accumulating the phase keeps the wave unbroken when the frequency jumps between tones.
        _phase = (_phase + f / _sampleRate) % 1.0;
        float p = (float)_phase;
        float s = MathF.Sin(MathF.Tau * p) + MathF.Sin(MathF.Tau * 3 * p) / 4f + MathF.Sin(MathF.Tau * 5 * p) / 9f;
        return s * 0.22f;
    }

    private float Suspension()
    {
        float n = _noise.Next();
        _lp1 += (n - _lp1) * 0.25f;
        // Taking the low-passed copy away leaves the high part of the noise.
        float hiss = n - _lp1;
        float surge = 0.6f + 0.4f * MathF.Sin((float)_time * MathF.Tau * 0.7f);
        _phase = (_phase + 95.0 / _sampleRate) % 1.0;
        float hum = MathF.Sin(MathF.Tau * (float)_phase) * 0.25f;
        return (hiss * 0.35f * surge + hum * 0.5f) * 0.5f;
    }

    private float Wash()
    {
        float n = _noise.Next();
        _lp1 += (n - _lp1) * 0.35f;
        _lp2 += (_lp1 - _lp2) * 0.08f;
        float flutter = 0.75f + 0.25f * MathF.Sin((float)_time * MathF.Tau * 3.1f) * MathF.Sin((float)_time * MathF.Tau * 0.43f);
        // Subtracting part of the slower filter thins out the lowest rumble; flutter stays between
        // 0.5 and 1.
        return (_lp1 - _lp2 * 0.6f) * 0.45f * flutter;
    }
}
