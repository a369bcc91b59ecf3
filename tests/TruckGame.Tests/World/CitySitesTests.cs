using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>The trips the freight game sends a truck on: it must reach each target box and keep out of every other bay.</summary>
public class CitySitesTests
{
    private const float TruckHalfWidth = 1.3f;

    private static readonly WorldMap Map = WorldMap.Shared;

    /// <summary>The freight routes by number: origin and destination.</summary>
    private static readonly (string From, string To)[] Routes =
    {
        ("Wien", "Linz"), ("Wien", "Graz"), ("Wien", "Klagenfurt"),
        ("Linz", "Wien"), ("Linz", "Graz"), ("Linz", "Salzburg"), ("Linz", "Innsbruck"),
        ("Salzburg", "Wien"), ("Salzburg", "Innsbruck"), ("Salzburg", "Klagenfurt"),
        ("Innsbruck", "Linz"), ("Innsbruck", "Graz"),
        ("Klagenfurt", "Linz"), ("Klagenfurt", "Graz"), ("Klagenfurt", "Salzburg"),
        ("Graz", "Wien"), ("Graz", "Linz"), ("Graz", "Innsbruck"),
    };

    public static IEnumerable<object[]> Trips()
    {
        foreach (var c in CityTable.Rows)
        {
            yield return new object[] { "spawn-jobboard", c.Name, c.Name };
            yield return new object[] { "jobboard-load", c.Name, c.Name };
        }

        foreach (var (from, to) in Routes) yield return new object[] { "load-unload", from, to };
    }

    [Theory]
    [MemberData(nameof(Trips))]
    public void Truck_reaches_the_target_box_and_no_other_bay(string trip, string from, string to)
    {
        var a = Map.Sites(from);
        var b = Map.Sites(to);
        var (start, startBox, target) = trip switch
        {
            "spawn-jobboard" => (a.SpawnPos.Position, a.Bays.Single(x => x.Kind == SiteKind.Spawn).Box, b.JobBoard),
            "jobboard-load" => (a.JobBoard.Center, a.JobBoard, b.LoadSpace),
            _ => (a.LoadSpace.Center, a.LoadSpace, b.UnloadSpace),
        };

        var net = Map.Network;
        var path = net.FindPath(start, target.Center);
        Assert.False(path.IsEmpty);
        var drive = Sample(net.LanePath(path), 1f);
        Assert.Contains(drive, p => target.ContainsFlat(p, -0.5f));
        foreach (var town in Map.Towns)
        {
            foreach (var (kind, box) in town.Sites.Bays)
            {
                if (box == startBox || box == target) continue;
                Assert.False(drive.Any(p => box.ContainsFlat(p, TruckHalfWidth)), $"{trip} {from}-{to} drives through {town.City.Name}'s {kind}");
            }
        }

        Assert.True(Polyline.MinRadius(path.Points) >= 12f);
        if (from != to)
        {
            // Leaving one town and entering the other crosses a location trigger of each.
            Assert.Contains(drive, p => a.LocationTriggers.Any(t => t.ContainsFlat(p)));
            Assert.Contains(drive, p => b.LocationTriggers.Any(t => t.ContainsFlat(p)));
        }
    }

    [Theory]
    [InlineData("Wien")]
    [InlineData("Linz")]
    [InlineData("Salzburg")]
    [InlineData("Innsbruck")]
    [InlineData("Klagenfurt")]
    [InlineData("Graz")]
    public void Within_a_town_every_bay_reaches_every_other_without_crossing_a_third(string city)
    {
        var bays = Map.Sites(city).Bays;
        var net = Map.Network;
        foreach (var (fromKind, from) in bays)
        {
            foreach (var (toKind, to) in bays)
            {
                if (from == to) continue;
                var drive = Sample(net.LanePath(net.FindPath(from.Center, to.Center)), 1f);
                Assert.Contains(drive, p => to.ContainsFlat(p, -0.5f));
                foreach (var (kind, other) in bays)
                {
                    if (other == from || other == to) continue;
                    Assert.False(drive.Any(p => other.ContainsFlat(p, TruckHalfWidth)), $"{city} {fromKind} to {toKind} drives through the {kind}");
                }
            }
        }
    }

    [Fact]
    public void Spawn_stands_in_its_lane_facing_the_way_the_path_leaves()
    {
        foreach (var town in Map.Towns)
        {
            var s = town.Sites;
            var path = Map.Network.FindPath(s.SpawnPos.Position, s.JobBoard.Center);
            var lane = Map.Network.LanePath(path);
            Assert.True(Vector3.Distance(lane[0], s.SpawnPos.Position) < 0.2f, $"{town.City.Name} spawn is not in its lane");
            Assert.True(Vector3.Dot(Polyline.FlatDir(path[1] - path[0]), s.SpawnPos.Forward) > 0.99f);
            Assert.Equal(0f, s.SpawnPos.Position.Y);
        }
    }

    [Fact]
    public void Every_town_has_its_sites_inside_or_at_the_edge_of_town()
    {
        foreach (var town in Map.Towns)
        {
            var s = town.Sites;
            Assert.Equal(town.Plan.Entrances.Count, s.LocationTriggers.Count);
            Assert.InRange(s.BuildingSites.Count, 2, 3);
            var boxes = s.Bays.Select(x => x.Box).Concat(s.LocationTriggers).ToList();
            Assert.All(boxes, box => Assert.True(s.Area.Contains(box.Center, 150f), $"{town.City.Name} box at {box.Center} is far out of town"));
            // A truck fits in every bay box: at least 8 m wide and 10 m long, standing on the ground.
            Assert.All(s.Bays, x => Assert.True(x.Box.Size.X >= 8f && x.Box.Size.Z >= 10f && x.Box.Center.Y == x.Box.Size.Y / 2f));
        }

        Assert.Equal(14, Map.Towns.Sum(t => t.Sites.BuildingSites.Count));
    }

    private static List<Vector3> Sample(IReadOnlyList<Vector3> pts, float step)
    {
        var result = new List<Vector3>();
        float length = Polyline.Length(pts);
        for (float d = 0; d < length; d += step) result.Add(Polyline.PointAt(pts, d));
        result.Add(pts[^1]);
        return result;
    }
}
