using System.Runtime;

namespace TruckGame.Platform.Core;

/// <summary>
/// Holds the garbage collector off while the road is built at start-up. Workers mesh the world beside the builder
/// then, and their allocations would otherwise stop every thread again and again (60 to 80 ms of pauses in all).
/// A second after the build, its leavings are collected in the background. Holding is best effort: if the runtime
/// cannot set the room aside, or something else holds it already, the build runs as usual.
/// </summary>
public sealed class CollectionsHeld : IDisposable
{
    private static readonly TimeSpan CollectAfter = TimeSpan.FromSeconds(1);

    private readonly bool _held;

    public CollectionsHeld(long bytes)
    {
        try
        {
            _held = GC.TryStartNoGCRegion(bytes);
        }
        catch (InvalidOperationException)
        {
            // Another build holds it.
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than this runtime sets aside.
        }
    }

    public void Dispose()
    {
        // Past the room set aside the runtime lets go by itself.
        if (!_held || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            return;
        }

        // A second after, when the first frames are on the screen, not beside them.
        _ = Task.Run(async () =>
        {
            await Task.Delay(CollectAfter);
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        });
    }
}
