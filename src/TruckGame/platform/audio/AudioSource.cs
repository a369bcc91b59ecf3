using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Platform.Audio;

/// <summary>Sounds the desktop host synthesises; there are no sound files.</summary>
public enum SoundKind
{
    Engine,
    Siren,
    Suspension,
    Wash,
    Click,
    Indicator,
    Cash,
    Loaded,
}

/// <summary>A sound source on an object; the host plays what it says, silently where there is no sound device.</summary>
public sealed class AudioSource : Component
{
    public SoundKind Sound;

    public float Volume = 1f;

    public float Pitch = 1f;

    public bool Loop = true;

    /// <summary>Fades with distance from the listener; off for sounds of the screen (notices), heard wherever the camera is.</summary>
    public bool Positional = true;

    /// <summary>For engine sounds: 0..1 how hard the engine works.</summary>
    public float Load;

    public bool IsPlaying { get; private set; }

    public bool PlayWhenCreated;

    /// <summary>Counts one-shot plays so the host can trigger each once.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        if (PlayWhenCreated) Play();
    }

    protected internal override void OnDisabled() => IsPlaying = false;
}
