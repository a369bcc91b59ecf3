using Raylib_cs;
using TruckGame.Desktop.Hosting;
using TruckGame.Platform.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Audio;

/// <summary>The sound device: one stream fed from the mixer each frame, or nothing at all when there is no device.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    private const int Frames = 2048;

    private readonly float[] _mix = new float[Frames];
    private readonly short[] _pcm = new short[Frames];
    private readonly AudioStream _stream;

    public AudioOutput(Action<string> log)
    {
        // Without a device the window library warns and the sound libraries below it print dozens of
        // lines; the game's own line below says it all. Only for this call: the window's errors stay.
        SetTraceLogLevel(TraceLogLevel.Error);
        using (MutedNativeErrors.Start()) InitAudioDevice();
        SetTraceLogLevel(GameHost.WindowLogLevel);
        Ready = IsAudioDeviceReady();
        if (!Ready)
        {
            log("No sound device: the game runs silent.");
            return;
        }

        SetAudioStreamBufferSizeDefault(Frames);
        _stream = LoadAudioStream(SampleRate, 16, 1);
        if (!IsAudioStreamValid(_stream))
        {
            log("The sound stream could not be opened: the game runs silent.");
            Ready = false;
            return;
        }

        PlayAudioStream(_stream);
    }

    public bool Ready { get; private set; }

    public SoundMixer Mixer { get; } = new(SampleRate);

    /// <summary>Refills whatever the device has used up; never waits for it.</summary>
    public void Pump()
    {
        if (!Ready) return;
        int guard = 0;
        while (IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            Mixer.Render(_mix);
            for (int i = 0; i < Frames; i++) _pcm[i] = (short)(Math.Clamp(_mix[i], -1f, 1f) * 32000f);
            fixed (short* p = _pcm) UpdateAudioStream(_stream, p, Frames);
        }
    }

    public void Dispose()
    {
        if (!IsAudioDeviceReady()) return;
        if (Ready)
        {
            StopAudioStream(_stream);
            UnloadAudioStream(_stream);
        }

        CloseAudioDevice();
    }
}
