using System.Numerics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The live guidance's way: from the truck straight onto the nearest road, then in the right-hand lane to the bay.
/// Given the truck's heading it sets off the way the truck faces, since turning a truck round on a street is
/// the hardest thing a newcomer can be asked to do.
/// </summary>
internal static class GuidanceRoute
{
    public static IReadOnlyList<Vector3> Lane(RoadNetwork net, Vector3 start, Vector3 to, Vector3? heading = null)
    {
        var road = heading is Vector3 h && h.LengthSquared() > 1e-6f ? net.FindPath(start, to, h) : net.FindPath(start, to);
        if (road.IsEmpty) return Array.Empty<Vector3>();
        var lane = net.LanePath(road);
        var way = new List<Vector3>(lane.Count + 1) { start with { Y = 0f } };
        way.AddRange(lane);
        return way;
    }
}
