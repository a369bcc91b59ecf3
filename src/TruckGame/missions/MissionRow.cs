using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// One cement mission: where its building site is (a town and which of that town's sites), what the site
/// is, what it pays, and for a mission whose way home differs from its way out, the town the return road
/// runs through.
/// </summary>
/// <param name="Number">The mission number 1..14, the value stored in "mission".</param>
/// <param name="City">The town of the building site, by city number.</param>
/// <param name="Site">Which of the town's building sites, from 0.</param>
/// <param name="Place">What is being built there, as the board and the finish panel name it.</param>
/// <param name="Reward">What the finish panel pays.</param>
/// <param name="ReturnVia">0, or the city the separate return road runs through.</param>
public sealed record MissionRow(int Number, int City, int Site, string Place, Reward Reward, int ReturnVia = 0)
{
    /// <summary>Whether the way back is a road map of its own rather than the way out driven back.</summary>
    public bool HasReturnRoad => ReturnVia != 0;
}
