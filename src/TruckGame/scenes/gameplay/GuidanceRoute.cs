using System.Numerics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The live guidance's way: from the truck straight onto the nearest road, then in the right-hand lane to the bay.</summary>
internal static class GuidanceRoute
{
    public static IReadOnlyList<Vector3> Lane(RoadNetwork net, Vector3 start, Vector3 to)
    {
        var road = net.FindPath(start, to);
        if (road.IsEmpty) return Array.Empty<Vector3>();
        var lane = net.LanePath(road);
        var way = new List<Vector3>(lane.Count + 1) { start with { Y = 0f } };
        way.AddRange(lane);
        return way;
    }
}
