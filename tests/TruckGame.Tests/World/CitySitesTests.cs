using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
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
            "spawn-jobboard" => (a.SpawnPos.Position, (SiteBox?)null, b.JobBoard),
            "jobboard-load" => (a.JobBoard.Center, a.JobBoard, b.LoadSpace),
            _ => (a.LoadSpace.Center, a.LoadSpace, b.UnloadSpace),
        };

        var net = Map.Network;
        // The truck at its spawn sets off the way it faces.
        var path = trip == "spawn-jobboard" ? net.FindPath(start, target.Center, a.SpawnPos.Forward) : net.FindPath(start, target.Center);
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

    public static IEnumerable<object[]> Cities() => CityTable.Rows.Select(c => new object[] { c.Name });

    [Theory]
    [MemberData(nameof(Cities))]
    public void Spawn_stands_in_its_lane_facing_out_of_town_along_a_straight_road(string city)
    {
        var s = Map.Sites(city);
        var spawn = s.SpawnPos;
        var net = Map.Network;
        Assert.Equal(0f, spawn.Position.Y);
        Assert.True(s.Area.Contains(spawn.Position), "it starts in town");
        Assert.All(Map.Towns.SelectMany(t => t.Sites.Bays), bay => Assert.False(bay.Box.ContainsFlat(spawn.Position, 6f), $"in the {bay.Kind} bay"));

        // The 100 m ahead are road, well inside its edges, lead ever further from the town centre and out past its ring.
        float fromCentre = 0f;
        for (float d = 0f; d <= 100f; d += 2f)
        {
            var p = spawn.Position + spawn.Forward * d;
            Assert.True(net.Clearance(p) < -TruckHalfWidth, $"{d} m ahead of the spawn is off the road");
            float r = Polyline.Flat(p - s.Area.Center).Length();
            Assert.True(r > fromCentre, $"{d} m ahead of the spawn turns back towards the centre");
            fromCentre = r;
        }

        Assert.False(s.Area.Contains(spawn.Position + spawn.Forward * 100f), "100 m on it is still inside the town's ring");

        // Driving off from it, the truck is in its lane and the path sets off straight ahead.
        var path = net.FindPath(spawn.Position, s.JobBoard.Center, spawn.Forward);
        var lane = net.LanePath(path);
        Assert.True(Vector3.Distance(lane[0], spawn.Position) < 0.2f, "the spawn is not in its lane");
        Assert.True(Vector3.Dot(Polyline.FlatDir(path[1] - path[0]), spawn.Forward) > 0.99f);
    }

    /// <summary>
    /// A newcomer's first job: out of the board's loop, straight on along its street across one junction and right
    /// into the loading bay's loop, with no turn to find in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cities))]
    public void The_loading_bay_lies_straight_on_from_the_job_board_across_one_junction(string city)
    {
        var town = Map.Towns.Single(t => t.City.Name == city);
        var board = town.Bays.Single(b => b.Plan.Kind == SiteKind.JobBoard);
        var load = town.Bays.Single(b => b.Plan.Kind == SiteKind.LoadSpace);
        var path = Map.Network.FindPath(board.Box.Center, load.Box.Center);
        Assert.True(path.Length < 200f, $"{path.Length:0} m from the board to the loading bay");

        // Every point of the way is in one of the two loops or on the straight stretch of street between them.
        var between = load.Entry.Position - board.Exit.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(between), board.Heading) > 0.999f, "the way on runs straight along the board's street");
        Assert.InRange(between.Length(), 40f, 90f);
        bool OnStraight(Vector3 p) => Polyline.DistanceToSegment(board.Exit.Position, load.Entry.Position, p) < 0.1f;
        Assert.All(path.Points, p => Assert.True(OnStraight(p) || LoopArea(board).ContainsFlat(p) || LoopArea(load).ContainsFlat(p),
            $"{p} is neither in a loop nor on the straight street between them"));
        Assert.Contains(path.Points, OnStraight);
        Assert.Single(Grid(town), n => Polyline.DistanceToSegment(board.Exit.Position, load.Entry.Position, n) < 1f);

        // The loop turns off to the right of the way the truck comes.
        var into = Polyline.Flat(load.Box.Center - load.Entry.Position);
        Assert.True(Vector3.Dot(into, Polyline.RightOf(board.Heading)) > 0f, "the loading bay is on the left");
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

    /// <summary>
    /// The ground a bay's loop covers, from its street's centre line to past its far side, and along the street as far
    /// as the rounded turns into and out of it reach.
    /// </summary>
    private static SiteBox LoopArea(BayRoad bay)
    {
        var mid = (bay.Entry.Position + bay.Exit.Position) / 2f + Polyline.RightOf(bay.Heading) * (TownStreets.BayDepth / 2f);
        return new SiteBox(mid, new Vector3(TownStreets.BayDepth + 4f, 1f, TownStreets.BaySpan + 2f * (TownStreets.BayCornerRadius + 2f)), MathUtil.YawOf(bay.Heading));
    }

    private static IEnumerable<Vector3> Grid(TownRoads town)
    {
        int h = town.Plan.Half;
        for (int j = -h; j <= h; j++)
        {
            for (int i = -h; i <= h; i++) yield return town.Grid(i, j).Position;
        }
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
