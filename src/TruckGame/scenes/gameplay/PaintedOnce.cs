using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// A picture drawn in code once a run and handed over per load: whoever asks first paints it (a worker ahead of the
/// road's build, or the build itself, which then waits for the worker instead of painting it twice), and each load
/// gets a picture of its own over the same pixels, as when it painted one itself.
/// </summary>
internal sealed class PaintedOnce(Func<Texture> paint)
{
    private readonly Lazy<Texture> _painted = new(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Paints it now if nobody has yet; safe from any thread.</summary>
    public void Prepare() => _ = _painted.Value;

    /// <summary>A picture of its own for the load that asks.</summary>
    public Texture Take() => _painted.Value.Twin();
}
