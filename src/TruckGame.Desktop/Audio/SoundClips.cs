/*
 * Computes short clips as mono float arrays from decaying sines and noise. SoundMixer calls Make
 * once per clip kind when it is built and keeps the arrays, then mixes them in with a gain on each
 * trigger; RepeatSeconds paces those triggers for sources that loop. Fixed noise seeds make the
 * clips the same from run to run.
 */
using TruckGame.Platform.Audio;


namespace TruckGame.Desktop.Audio;

/// <summary>Short sounds made once at start-up: the UI click, the indicator relay, the till and the cargo-loaded chime.</summary>
public static class SoundClips
{
    /// <summary>
    /// Kinds without a clip give an empty array, which SoundMixer.Trigger ignores.
    /// </summary>
    public static float[] Make(SoundKind kind, int sampleRate) => kind switch
    {
        SoundKind.Click => Click(sampleRate),
        SoundKind.Indicator => Relay(sampleRate),
        SoundKind.Cash => Till(sampleRate),
        SoundKind.Loaded => Loaded(sampleRate),
        _ => [],
    };

    /// <summary>How often a looping one-shot sound repeats (a blinking indicator ticks on and off).</summary>
    public static float RepeatSeconds(SoundKind kind) => kind switch
    {
        SoundKind.Indicator => 0.4f,
        SoundKind.Cash => 1.2f,
        _ => 0.5f,
    };

    private static float[] Click(int sr)
    {
        var noise = new Noise(3);
        // Multiplying before dividing keeps the integer length from collapsing to zero: 44100 * 35
        // / 1000 gives 1543 samples.
        var s = new float[sr * 35 / 1000];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            // The noise dies four times faster than the tone, so a sharp tick leads into a brief
            // pitch.
            s[i] = (noise.Next() * MathF.Exp(-t / 0.0025f) * 0.5f + MathF.Sin(MathF.Tau * 1750f * t) * MathF.Exp(-t / 0.01f)) * 0.35f;
        }

        return s;
    }

    private static float[] Relay(int sr)
    {
        var noise = new Noise(5);
        var s = new float[sr * 45 / 1000];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float body = MathF.Sin(MathF.Tau * 2400f * t) * 0.6f + MathF.Sin(MathF.Tau * 820f * t);
            s[i] = (body * MathF.Exp(-t / 0.007f) + noise.Next() * MathF.Exp(-t / 0.0015f)) * 0.3f;
        }

        return s;
    }

    private static float[] Till(int sr)
    {
        var noise = new Noise(9);
        var s = new float[sr * 800 / 1000];
        // starts and freqs pair up by index, so both need the same length; the second note enters
        // at 0.09 s while the first still rings.
        float[] starts = [0f, 0.09f];
        float[] freqs = [1568f, 2093f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float v = noise.Next() * MathF.Exp(-t / 0.01f) * 0.4f;
            for (int b = 0; b < starts.Length; b++)
            {
                float tb = t - starts[b];
                if (tb < 0) continue;
                float env = MathF.Exp(-tb / 0.28f);
                // The 2.76 multiple is not a whole number, which gives the notes a metallic,
                // bell-like ring.
                v += (MathF.Sin(MathF.Tau * freqs[b] * tb) + 0.35f * MathF.Sin(MathF.Tau * freqs[b] * 2.76f * tb)) * env * 0.5f;
            }

            s[i] = v * 0.35f;
        }

        return s;
    }

    /// <summary>The load settling on the bed (a low thump), then two rising notes: done, off you go.</summary>
    private static float[] Loaded(int sr)
    {
        var noise = new Noise(13);
        var s = new float[sr * 700 / 1000];
        float[] starts = [0.07f, 0.22f];
        float[] freqs = [659f, 988f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float v = MathF.Sin(MathF.Tau * 72f * t) * MathF.Exp(-t / 0.05f) * 0.9f + noise.Next() * MathF.Exp(-t / 0.018f) * 0.25f;
            for (int b = 0; b < starts.Length; b++)
            {
                float tb = t - starts[b];
                if (tb < 0) continue;
                // A few milliseconds of attack so the notes do not click.
                float env = (1f - MathF.Exp(-tb / 0.004f)) * MathF.Exp(-tb / 0.18f);
                // The envelope is 0 at tb = 0 and about 0.62 at 4 ms; from about 15 ms on the
                // slower decay wins.
                v += (MathF.Sin(MathF.Tau * freqs[b] * tb) + 0.25f * MathF.Sin(MathF.Tau * freqs[b] * 2f * tb)) * env * 0.45f;
            }

            s[i] = v * 0.35f;
        }

        return s;
    }
}
