using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Cab;

/// <summary>
/// A newcomer's first drive (no job ever taken, never left Wien) starts facing along the street towards the nearest job board
/// instead of out of town: the shortest way there, straight on to the first junction, with no ring-road corner
/// to misjudge first. The truck stays on its street, moved into the right-hand lane for that way. Every later
/// start keeps the spawn marker's pose, facing out of town.
/// </summary>
public sealed class NewcomerStart : Component
{
    public TruckRecovery? Recovery;

    protected internal override void OnFirstFrame()
    {
        if (Settings.GetInt(SettingsKeys.LoadCargo) != 0 || Settings.GetInt(SettingsKeys.CityLoc) != 0) return;
        StartSequence(FaceTheBoard());
    }

    private IEnumerable<object?> FaceTheBoard()
    {
        // By the next frame the truck stands at its marker and the objective knows which board is nearest.
        yield return Wait.NextFrame;
        (Recovery ?? FindComponent<TruckRecovery>())?.Recover();
    }
}
