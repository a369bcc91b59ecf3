using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Missions;

/// <summary>
/// The blue lights of an emergency truck: while its siren sounds the roof bar and the rear flashers take turns
/// with the two lamps at the ends of the bar, four times a second, so one of them is always lit.
/// </summary>
public sealed class SirenLights : Component
{
    public const float FlashesPerSecond = 4f;

    public Siren? Siren;
    public Light? Left;
    public Light? Right;
    /// <summary>Lit on the first beat: the roof bar's lenses.</summary>
    public readonly List<MeshRenderer> Lenses = new();

    /// <summary>Lit on the second beat: the rear flashers.</summary>
    public readonly List<MeshRenderer> RearLenses = new();
    public Material? Lit;
    public Material? Dark;

    private int _phase = -2;

    /// <summary>0 or 1 while flashing, which lamp is lit; -1 while dark.</summary>
    public int Phase => Math.Max(_phase, -1);

    protected internal override void OnFrame()
    {
        int phase = Siren is { On: true } ? (int)(Time.Time * FlashesPerSecond) % 2 : -1;
        if (phase == _phase) return;
        _phase = phase;
        Left?.Enabled = phase == 0;
        Right?.Enabled = phase == 1;
        foreach (var lens in Lenses) lens.Material = phase == 0 ? Lit : Dark;
        foreach (var lens in RearLenses) lens.Material = phase == 1 ? Lit : Dark;
    }
}
