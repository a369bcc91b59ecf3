using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>
/// Dents and scrapes on a damaged truck's panels, on a layer of its own over the paint, so a repair takes
/// them off and leaves the paint. Each truck has its own layer: one truck's knocks never show on another.
/// </summary>
public sealed class DamageScrapes : Component
{
    public Texture? Scratches;

    /// <summary>The renderers of the layer, laid over the painted panels.</summary>
    public List<MeshRenderer> Layer = new();

    private Material? _own;
    private TruckController? _truck;

    public bool Showing => _own?.MainTexture is not null;

    protected internal override void OnFirstFrame()
    {
        _own = new Material("truck-scrapes", Color.White) { Overlay = true, Transparent = true };
        foreach (var r in Layer) r.Material = _own;
    }

    protected internal override void OnFrame()
    {
        _truck ??= Get<TruckController>();
        if (_truck is null || _own is null) return;
        var want = _truck.Damage >= DamageLimit.SmokesFrom ? Scratches : null;
        if (!ReferenceEquals(_own.MainTexture, want)) _own.MainTexture = want;
    }

    protected internal override void OnCloned()
    {
        _own = null;
        _truck = null;
    }
}
