using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Garage;

/// <summary>
/// Dirties the trucks a fixed time after the scene starts or after their last wash. The materials it
/// works on are the trucks' dirt layers, laid over the paint: dirt shows on top of a paint job and a wash
/// takes it off again, the paint never touched.
/// </summary>
public sealed class CarGetsDirty : Component
{
    /// <summary>Game seconds from the start or a wash until a truck is dirty.</summary>
    public const float DirtySeconds = 400f;

    public Texture? Dirt;
    public Material? Man_Mat, VolvoMat, ScaniaMat, DAFMat, TeslaMet;
    public bool MAN, Volvo, Scania, DAF, Tesla;

    protected internal override void OnFirstFrame() => StartUp();

    /// <summary>Cleans every model and starts their timers afresh (the end of a wash).</summary>
    public void Reset()
    {
        StopAllSequences();
        Clean();
        StartUp();
    }

    /// <summary>How much of the dirt shows, 1 all of it; a wash fades it, the reset shows it whole again.</summary>
    public void Fade(float shown)
    {
        foreach (var m in _materials) m?.Color = m.Color.WithAlpha(Math.Clamp(shown, 0f, 1f));
    }

    private void StartUp()
    {
        _materials = [Man_Mat, VolvoMat, ScaniaMat, DAFMat, TeslaMet];
        Clean();
        Fade(1f);
        if (MAN) StartSequence(ManDirty());
        if (Volvo) StartSequence(VolvoDirty());
        if (Scania) StartSequence(ScaniaDirty());
        if (DAF) StartSequence(DAFDirty());
        if (Tesla) StartSequence(TeslaDirty());
    }

    private void Clean()
    {
        foreach (var m in _materials) m?.SetTexture(Material.MainTexProperty, null);
    }

    // Read from the fields each start, kept so a wash's fading allocates nothing frame by frame.
    private Material?[] _materials = [];


    private IEnumerable<object?> ManDirty() => DirtyAfterWait(() => Man_Mat);

    private IEnumerable<object?> VolvoDirty() => DirtyAfterWait(() => VolvoMat);

    private IEnumerable<object?> ScaniaDirty() => DirtyAfterWait(() => ScaniaMat);

    private IEnumerable<object?> DAFDirty() => DirtyAfterWait(() => DAFMat);

    private IEnumerable<object?> TeslaDirty() => DirtyAfterWait(() => TeslaMet);

    private IEnumerable<object?> DirtyAfterWait(Func<Material?> material)
    {
        yield return Wait.Seconds(DirtySeconds);
        material()?.SetTexture(Material.MainTexProperty, Dirt);
    }
}
