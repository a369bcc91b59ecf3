using TruckGame.Freight;

namespace TruckGame.Missions;

/// <summary>One slot per cement mission, indexed by mission number 1..14.</summary>
public sealed class PerMission<T> : Slots<T>
{
    public PerMission() : base(MissionTable.Count) { }
}
