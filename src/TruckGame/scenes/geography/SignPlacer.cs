/*
 * Builds the sign list for the whole map, town by town, in two passes. The first routes from the
 * town's centre to every other town's and files that city under the entrance its path leaves by.
 * The second walks the entrances, adding a name board at each and a direction board only where
 * cities were filed.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>Town-name boards for arriving traffic and direction boards, naming the cities each exit leads to, for leaving traffic.</summary>
public static class SignPlacer
{
    public static List<Sign> Place(WorldMap map)
    {
        var signs = new List<Sign>();
        var net = map.Network;
        foreach (var town in map.Towns)
        {
            // Which exit each other city's shortest path leaves by.
            var leadsTo = new Dictionary<EntranceRoad, List<(string City, float Length)>>();
            foreach (var other in map.Towns)
            {
                if (other == town) continue;
                var path = net.FindPath(town.Area.Center, other.Area.Center);
                // A path uses an entrance when one of its points lies within 2 m of End; the first
                // match wins, and a city matching none is skipped.
                var exit = town.Entrances.FirstOrDefault(e => path.Points.Any(p => Vector3.Distance(p, e.End.Position) < 2f));
                if (exit is null) continue;
                if (!leadsTo.TryGetValue(exit, out var list)) leadsTo[exit] = list = new List<(string, float)>();
                list.Add((other.City.Name, path.Length));
            }

            foreach (var e in town.Entrances)
            {
                float hw = RoadKinds.HalfWidth(e.Edge.Kind);
                var inward = -e.Outward;
                // Right of the inward heading is the arriving driver's side, 3 m beyond the road's
                // half width.
                var townSignAt = e.Ring.Position + e.Outward * (TownStreets.TriggerAt + 28f) + Polyline.RightOf(inward) * (hw + 3f);
                signs.Add(new Sign(townSignAt, MathUtil.YawOf(e.Outward), SignStyle.TownName, new[] { town.City.Name }));

                if (!leadsTo.TryGetValue(e, out var cities)) continue;
                // Shortest paths first: lengths 900, 400, 1200 and 700 list the cities at 400, 700
                // and 900.
                var lines = cities.OrderBy(c => c.Length).Take(3).Select(c => c.City).ToList();
                var dirSignAt = e.Ring.Position + e.Outward * 40f + Polyline.RightOf(e.Outward) * (hw + 3.5f);
                signs.Add(new Sign(dirSignAt, MathUtil.YawOf(inward), SignStyle.Direction, lines));
            }
        }

        return signs;
    }
}
