using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The siren switch of an emergency truck: sounds the siren audio source on its object while on,
/// and mirrors the state into the player truck's <see cref="TruckController.SirenOn"/>.
/// </summary>
public sealed class Siren : Component
{
    public bool On;

    /// <summary>Taken from this object's siren audio source when left empty.</summary>
    public AudioSource? Sound;

    public void SirenOn() => On = true;

    public void SirenOff() => On = false;

    protected internal override void OnCreated() =>
        Sound ??= Object.GetAll<AudioSource>().FirstOrDefault(a => a.Sound == SoundKind.Siren);

    protected internal override void OnFrame()
    {
        var truck = Get<TruckController>() ?? VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is not null) truck.SirenOn = On;
        if (Sound is null || ReferenceEquals(Sound, truck?.SirenSound)) return;
        if (On && !Sound.IsPlaying) Sound.Play();
        if (!On && Sound.IsPlaying) Sound.Stop();
    }

    protected internal override void OnDisabled() => Sound?.Stop();
}
