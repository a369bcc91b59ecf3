using System.Numerics;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Desktop.Audio;

/// <summary>
/// Turns the scene's audio sources into one mono signal: an engine voice per engine source
/// (nearest few), one loop per looping kind, and short clips for each play of a one-shot source.
/// Plain C#: the host copies its output to the sound device.
/// </summary>
public sealed class SoundMixer
{
    public const int MaxEngines = 4;
    private const int MaxClips = 16;

    private static readonly SoundKind[] ClipKinds = [SoundKind.Click, SoundKind.Indicator, SoundKind.Cash, SoundKind.Loaded];

    private sealed class Tracked
    {
        public int PlayCount;
        public EngineSynth? Engine;
        public float RepeatTimer;
        public bool Seen;
    }

    private sealed class ClipVoice
    {
        public float[] Samples = [];
        public int Position;
        public float Gain;
    }

    private readonly int _sampleRate;
    private readonly Dictionary<AudioSource, Tracked> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundKind, LoopSynth> _loops = new();
    private readonly Dictionary<SoundKind, float[]> _clips = new();
    private readonly List<ClipVoice> _voices = new();
    private readonly List<(float Gain, AudioSource Source, Tracked State)> _engines = new();
    private readonly List<AudioSource> _gone = new();
    private uint _seed = 11;

    public SoundMixer(int sampleRate)
    {
        _sampleRate = sampleRate;
        foreach (var k in new[] { SoundKind.Siren, SoundKind.Suspension, SoundKind.Wash }) _loops[k] = new LoopSynth(k, sampleRate, (uint)k + 3);
        foreach (var k in ClipKinds) _clips[k] = SoundClips.Make(k, sampleRate);
    }

    public int ActiveClips => _voices.Count;

    public int ActiveEngines => _engines.Count(e => e.Gain > 0f);

    public static bool IsClipKind(SoundKind k) => Array.IndexOf(ClipKinds, k) >= 0;

    /// <summary>Gain for a source at a distance from the listener: full up close, then falling off.</summary>
    public static float Attenuation(float distance) => distance <= 12f ? 1f : MathF.Max(0f, 12f / distance - 0.02f);

    /// <summary>Takes this frame's sources; call once a frame with the frame's real duration.</summary>
    public void Update(IEnumerable<AudioSource> sources, Vector3? listener, float dt)
    {
        foreach (var t in _tracked.Values) t.Seen = false;
        foreach (var loop in _loops.Values) loop.TargetVolume = 0f;
        _engines.Clear();

        foreach (var src in sources)
        {
            if (!_tracked.TryGetValue(src, out var st))
            {
                // A source seen for the first time plays what it was asked to play before.
                st = new Tracked { PlayCount = 0 };
                _tracked[src] = st;
            }

            st.Seen = true;
            bool live = src.IsActive;
            float gain = live ? MathF.Max(0f, src.Volume) * (src.Positional && listener is { } l ? Attenuation(Vector3.Distance(l, src.Transform.Position)) : 1f) : 0f;
            var kind = src.Sound;
            if (kind == SoundKind.Engine)
            {
                st.Engine ??= new EngineSynth(_sampleRate, _seed++);
                st.Engine.TargetPitch = src.Pitch;
                st.Engine.TargetLoad = src.Load;
                _engines.Add((live && src.IsPlaying ? gain : 0f, src, st));
            }
            else if (IsClipKind(kind))
            {
                if (src.PlayCount != st.PlayCount)
                {
                    if (src.PlayCount > st.PlayCount && live && !src.Loop) Trigger(kind, gain, src.Pitch);
                    st.PlayCount = src.PlayCount;
                }

                if (live && src.Loop && src.IsPlaying)
                {
                    st.RepeatTimer -= dt;
                    if (st.RepeatTimer <= 0f)
                    {
                        Trigger(kind, gain, src.Pitch);
                        st.RepeatTimer += SoundClips.RepeatSeconds(kind);
                        if (st.RepeatTimer <= 0f) st.RepeatTimer = SoundClips.RepeatSeconds(kind);
                    }
                }
                else
                {
                    st.RepeatTimer = 0f;
                }
            }
            else if (_loops.TryGetValue(kind, out var loop) && live && src.IsPlaying)
            {
                loop.TargetVolume = MathF.Max(loop.TargetVolume, gain);
                loop.TargetPitch = src.Pitch;
            }
        }

        // Only the loudest few engines are heard; traffic far away is silent anyway.
        _engines.Sort(static (a, b) => b.Gain.CompareTo(a.Gain));
        for (int i = 0; i < _engines.Count; i++) _engines[i].State.Engine!.TargetVolume = i < MaxEngines ? _engines[i].Gain : 0f;

        _gone.Clear();
        foreach (var (s, t) in _tracked)
        {
            if (!t.Seen) _gone.Add(s);
        }

        foreach (var s in _gone) _tracked.Remove(s);
    }

    /// <summary>Plays a short clip once (UI presses).</summary>
    public void Trigger(SoundKind kind, float gain = 1f, float pitch = 1f)
    {
        if (!_clips.TryGetValue(kind, out var clip) || clip.Length == 0 || gain <= 0f) return;
        if (_voices.Count >= MaxClips) _voices.RemoveAt(0);
        _voices.Add(new ClipVoice { Samples = clip, Gain = gain });
    }

    public void Render(Span<float> output)
    {
        output.Clear();
        foreach (var (_, _, st) in _engines) st.Engine!.Mix(output);
        foreach (var loop in _loops.Values) loop.Mix(output);
        for (int v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            int n = Math.Min(output.Length, voice.Samples.Length - voice.Position);
            for (int i = 0; i < n; i++) output[i] += voice.Samples[voice.Position + i] * voice.Gain;
            voice.Position += n;
            if (voice.Position >= voice.Samples.Length) _voices.RemoveAt(v);
        }

        // A soft limit instead of harsh clipping when many sounds meet.
        for (int i = 0; i < output.Length; i++) output[i] = MathF.Tanh(output[i]);
    }
}
