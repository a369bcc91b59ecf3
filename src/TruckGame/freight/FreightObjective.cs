using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// What the player should do next and where: read each frame from the freight switches themselves
/// (which bay is shown), so it can never disagree with what the triggers will do. The objective line,
/// the live guidance, the beacon and the maps all follow it.
/// </summary>
public sealed class FreightObjective : Component
{
    /// <summary>Each city's job board, by city number; filled by the scene builder.</summary>
    public PerCity<SceneObject?> JobBoards { get; } = new();

    public FreightStep Step { get; private set; }

    /// <summary>A mission's next stop, asked for each frame; while it gives one, it leads instead of the freight loop.</summary>
    public Func<ObjectiveStop?>? Override;

    /// <summary>The mission's stop while <see cref="Step"/> is <see cref="FreightStep.Mission"/>.</summary>
    public ObjectiveStop? Stop { get; private set; }

    /// <summary>The city of the bay to drive to (for a job: the nearest job board's city); 0 before the first frame.</summary>
    public int TargetCity { get; private set; }

    /// <summary>The bay to drive to, or null while nothing can be found (no truck, no boards).</summary>
    public SceneObject? Target { get; private set; }

    public Vector3? TargetPosition => Target?.Transform.Position;

    /// <summary>The running job's route while loading or delivering.</summary>
    public Route? Route { get; private set; }

    /// <summary>Straight-line metres from the truck to the target, or null without either.</summary>
    public float? StraightDistance { get; private set; }

    protected internal override void OnFrame() => Refresh();

    /// <summary>Reads the state again at once (the builders and tests call it after switching bays).</summary>
    public void Refresh()
    {
        var cargo = FindComponent<LoadTheCargo>();
        var truck = Scene.FindTagged(PlayerTag.Name);
        Route = RouteTable.Get(Settings.GetInt(SettingsKeys.LoadCargo));
        Stop = Override?.Invoke();
        if (Stop is not null)
        {
            Route = null;
            Set(FreightStep.Mission, 0, Stop.Target);
        }
        else if (cargo is not null && ShownCity(cargo.UnloadSpaces) is int unload)
        {
            Set(FreightStep.Deliver, unload, cargo.UnloadSpaces[unload]);
        }
        else if (cargo is not null && ShownCity(cargo.LoadSpaces) is int load)
        {
            Set(FreightStep.Load, load, cargo.LoadSpaces[load]);
        }
        else
        {
            Route = null;
            int board = NearestBoard(truck?.Transform.Position);
            Set(FreightStep.FindJob, board, board == 0 ? null : JobBoards[board]);
        }

        StraightDistance = truck is not null && Target is not null
            ? Vector3.Distance(Flat(truck.Transform.Position), Flat(Target.Transform.Position))
            : null;
    }

    private void Set(FreightStep step, int city, SceneObject? target)
    {
        Step = step;
        TargetCity = city;
        Target = target;
    }

    // Bays switch on one at a time in play; with two shown (a damaged flow), the lower number leads.
    private static int? ShownCity(PerCity<SceneObject?> bays)
    {
        for (int c = 1; c <= bays.Count; c++)
        {
            if (bays[c] is { IsActive: true }) return c;
        }

        return null;
    }

    private int NearestBoard(Vector3? from)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int c = 1; c <= JobBoards.Count; c++)
        {
            var board = JobBoards[c];
            if (board is null || board.IsDestroyed) continue;
            float d = from is Vector3 p ? Vector3.DistanceSquared(Flat(p), Flat(board.Transform.Position)) : c;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
