using TruckGame.Freight;
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>
/// The missions' next stop for the guidance, read from the missions' own switches each time it is asked: a
/// site's unloading zone, the silo, the hospital's drop point, the waiting patient, the way back to the cement
/// works. Null while no mission runs, so the freight loop leads.
/// </summary>
public sealed class MissionObjective : Component
{
    public SceneObject? Silo;

    /// <summary>The silo's loading, to tell the player to hold still while it runs.</summary>
    public LoadTruckTrigger? Loader;
    public PerMission<SceneObject?> Unloads { get; } = new();

    /// <summary>The finish panels: while one is open the mission is done and the way home is to be chosen.</summary>
    public PerMission<SceneObject?> FinishPanels { get; } = new();

    /// <summary>The truck's place at the cement works, where a finished mission's way home leads.</summary>
    public SceneObject? Works;
    public SceneObject? BaseTrigger;
    public SceneObject? Drop;
    public Pickjob? Jobs;

    /// <summary>The words and colours of each stop, made by the scene builder.</summary>
    public Func<SceneObject, ObjectiveStop>? SiloStop;
    public Func<SceneObject, ObjectiveStop>? LoadingStop;
    public Func<int, SceneObject, ObjectiveStop>? SiteStop;
    public Func<SceneObject, ObjectiveStop>? DropStop;
    public Func<int, SceneObject, ObjectiveStop>? PatientStop;
    public Func<SceneObject, ObjectiveStop>? BaseStop;
    public Func<SceneObject, ObjectiveStop>? FinishedStop;

    // A stop is made once per place and kept, so asking each frame allocates nothing.
    private readonly Dictionary<SceneObject, ObjectiveStop> _made = new();
    private ObjectiveStop? _loading;

    public ObjectiveStop? Current()
    {
        for (int n = 1; n <= Unloads.Count; n++)
        {
            if (Unloads[n] is { IsActive: true } zone) return Cached(zone) ?? Keep(zone, SiteStop?.Invoke(n, zone));
        }

        if (Silo is { IsActive: true } silo)
        {
            // Held under the silo: the stop is reached, the line says what happens now.
            if (Loader is { LoadingNow: > 0 }) return _loading ??= LoadingStop?.Invoke(silo);
            return Cached(silo) ?? Keep(silo, SiloStop?.Invoke(silo));
        }

        if (Drop is { IsActive: true } drop) return Cached(drop) ?? Keep(drop, DropStop?.Invoke(drop));
        if (Jobs?.RunningPickUp is { IsActive: true } pick)
        {
            return Cached(pick.Object) ?? Keep(pick.Object, PatientStop?.Invoke(Jobs.Job, pick.Object));
        }

        if (Works is not null && AnyOpen(FinishPanels)) return Cached(Works) ?? Keep(Works, FinishedStop?.Invoke(Works));
        if (BaseTrigger is { IsActive: true } gate) return Cached(gate) ?? Keep(gate, BaseStop?.Invoke(gate));
        return null;
    }

    private static bool AnyOpen(PerMission<SceneObject?> panels)
    {
        // By number: enumerating the slots would allocate every frame.
        for (int n = 1; n <= panels.Count; n++)
        {
            if (panels[n] is { IsActive: true }) return true;
        }

        return false;
    }

    private ObjectiveStop? Cached(SceneObject place) => _made.TryGetValue(place, out var stop) ? stop : null;

    private ObjectiveStop? Keep(SceneObject place, ObjectiveStop? stop)
    {
        if (stop is null) return null;
        // Set pieces come and go: forget the old ones now and then.
        if (_made.Count > 64) _made.Clear();
        _made[place] = stop;
        return stop;
    }
}
