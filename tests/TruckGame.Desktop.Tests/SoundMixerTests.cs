/*
 * Checks the sound code by computing samples into arrays, with no audio device involved. The tests
 * follow the mixer's cycle: Update reads the state of the sources, the listener's position and the
 * elapsed time, then Render fills a buffer from the voices and clips that Update set up. The
 * engine's rhythm is measured on EngineSynth directly. Sources come from small scenes made per
 * test, and a mixer carries its voices from one call to the next, so tests that compare levels use
 * a new one for each measurement.
 */
using System.Numerics;
using TruckGame.Desktop.Audio;
using TruckGame.Desktop.Tests.Support;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Desktop.Tests;

public class SoundMixerTests
{
    /// <summary>
    /// Samples per second. Buffer lengths are taken from it: Rate / 10 samples last 0.1 s, which
    /// matches the time step given to Update beside them.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// The source comes back not yet playing, so a test has to call Play before it can expect
    /// sound.
    /// </summary>
    private static (Scene Scene, AudioSource Source) SceneWith(SoundKind kind, bool loop = true)
    {
        var scene = EmptyScene.Create();
        var o = scene.CreateObject("source");
        var src = o.Add<AudioSource>();
        src.Sound = kind;
        src.Loop = loop;
        return (scene, src);
    }

    /// <summary>
    /// Returns the root mean square of the output, a measure of loudness. The first block is
    /// rendered but not counted, so the default of 4 frames measures 3 * 2205 = 6615 samples. At
    /// least 2 frames are needed, because with fewer n stays 0 and the result is NaN.
    /// </summary>
    private static float Rms(SoundMixer mixer, AudioSource src, int frames = 4)
    {
        var buf = new float[Rate / 10];
        double sum = 0;
        int n = 0;
        for (int f = 0; f < frames; f++)
        {
            mixer.Update([src], Vector3.Zero, 0.1f);
            mixer.Render(buf);
            // Skip the first block: voices glide in.
            if (f == 0) continue;
            foreach (var s in buf) sum += s * s;
            n += buf.Length;
        }

        return (float)Math.Sqrt(sum / n);
    }

    [Fact]
    public void An_engine_is_silent_until_played_and_louder_under_load()
    {
        var (_, src) = SceneWith(SoundKind.Engine);
        Assert.Equal(0f, Rms(new SoundMixer(Rate), src));

        src.Play();
        src.Load = 0f;
        // A new mixer for each load keeps the level of one measurement from gliding into the next.
        float idle = Rms(new SoundMixer(Rate), src);
        src.Load = 1f;
        float loaded = Rms(new SoundMixer(Rate), src);

        Assert.True(idle > 0.01f, $"idle rms {idle}");
        Assert.True(loaded > idle * 1.3f, $"idle {idle}, loaded {loaded}");
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    public void Engine_pitch_sets_the_firing_rhythm(float low, float high)
    {
        // Period and pitch are inverse: doubling the pitch from 1 to 2 must halve the period, so
        // the low period goes on top of the fraction.
        float periodLow = EnginePeriod(low), periodHigh = EnginePeriod(high);
        Assert.Equal(high / low, periodLow / periodHigh, 1);
    }

    /// <summary>The strongest repeat of the engine's signal, in samples, found by autocorrelation.</summary>
    private static float EnginePeriod(float pitch)
    {
        var synth = new EngineSynth(Rate) { TargetPitch = pitch, TargetVolume = 1f, TargetLoad = 0.2f };
        var warm = new float[Rate / 5];
        // The first 0.2 s are thrown away so that the synth has moved towards its targets before
        // anything is measured.
        synth.Mix(warm);
        var buf = new float[Rate / 2];
        synth.Mix(buf);
        int best = 0;
        double bestScore = double.MinValue;
        // The half-order throb repeats every two firings; look for that period.
        float expected = 2f * Rate / (EngineSynth.BaseFiringHz * pitch);
        // The window of 60% to 140% round the expected period matters. It leaves out small lags,
        // where any signal resembles itself, a single firing at 50%, and two whole periods at
        // 200%, which would score nearly as well as the right answer.
        for (int lag = (int)(expected * 0.6f); lag <= (int)(expected * 1.4f); lag++)
        {
            double score = 0;
            for (int i = 0; i + lag < buf.Length; i++) score += buf[i] * buf[i + lag];
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }

        return best;
    }

    [Fact]
    public void Output_stays_within_full_scale_whatever_plays()
    {
        var mixer = new SoundMixer(Rate);
        var scene = EmptyScene.Create();
        var sources = new List<AudioSource>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            for (int i = 0; i < 3; i++)
            {
                // Three sources of each kind at four times the volume add up to far more than full
                // scale, so the samples stay in range only if the mixer limits its sum.
                var s = scene.CreateObject(kind + "" + i).Add<AudioSource>();
                s.Sound = kind;
                s.Volume = 4f;
                s.Load = 1f;
                s.Play();
                sources.Add(s);
            }
        }

        var buf = new float[2048];
        for (int f = 0; f < 10; f++)
        {
            mixer.Update(sources, Vector3.Zero, 0.05f);
            mixer.Render(buf);
            Assert.All(buf, v => Assert.InRange(v, -1f, 1f));
        }
    }

    [Fact]
    public void Each_frame_with_plays_of_a_one_shot_sound_starts_one_clip()
    {
        var (_, src) = SceneWith(SoundKind.Cash, loop: false);
        var mixer = new SoundMixer(Rate);
        mixer.Update([src], null, 0.016f);
        Assert.Equal(0, mixer.ActiveClips);

        src.Play();
        mixer.Update([src], null, 0.016f);
        // The second Update comes without a new Play and must not start the clip again.
        mixer.Update([src], null, 0.016f);
        Assert.Equal(1, mixer.ActiveClips);

        // Two plays in one frame would sound as one, only louder.
        src.Play();
        src.Play();
        mixer.Update([src], null, 0.016f);
        // Nothing is rendered in between, so the first clip is still active and the count goes
        // from 1 to 2, not 3.
        Assert.Equal(2, mixer.ActiveClips);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_sound_of_the_screen_is_heard_however_far_the_camera_is_from_its_object(bool positional, int clips)
    {
        // At 1000 units a positional source has faded to nothing, so no clip is started for it.
        // With Positional off the distance is ignored and the clip starts.
        var (_, src) = SceneWith(SoundKind.Loaded, loop: false);
        src.Transform.Position = new Vector3(1000f, 0f, 0f);
        src.Positional = positional;
        src.Play();
        var mixer = new SoundMixer(Rate);
        mixer.Update([src], Vector3.Zero, 0.016f);
        Assert.Equal(clips, mixer.ActiveClips);
    }

    [Fact]
    public void A_looping_siren_stops_when_its_source_goes_away()
    {
        var (_, src) = SceneWith(SoundKind.Siren);
        src.Play();
        var mixer = new SoundMixer(Rate);
        // Proves that the siren was sounding, since the silence checked below would otherwise mean
        // nothing.
        Assert.True(Rms(mixer, src) > 0.01f);

        var buf = new float[Rate / 10];
        for (int i = 0; i < 3; i++)
        {
            // The source is never told to stop; its absence from the list is the only signal.
            // Three blocks give the voice time to glide out, and only the last one is checked.
            mixer.Update([], null, 0.1f);
            mixer.Render(buf);
        }

        Assert.All(buf, v => Assert.Equal(0f, v, 3));
    }

    /// <summary>
    /// Full volume holds up to 12 units and then falls away: 0.48 at 24, and nothing within two
    /// decimals at 1000.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(24f, 0.48f)]
    [InlineData(1000f, 0f)]
    public void Sources_fade_with_distance(float distance, float gain) =>
        Assert.Equal(gain, SoundMixer.Attenuation(distance), 2);
}
