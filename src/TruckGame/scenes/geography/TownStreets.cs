using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>Lays a town's street grid, entrance roads and bays into the network and works out its sites.</summary>
public static class TownStreets
{
    /// <summary>Length of a bay along its street, between where it leaves and rejoins.</summary>
    public const float BaySpan = 60f;

    /// <summary>Distance from the street's centre line to the bay's.</summary>
    public const float BayDepth = 30f;

    public const float BayCornerRadius = 14f;

    /// <summary>
    /// How far a bay's box stands back from the middle of its far side towards the way in, so a truck setting off
    /// from it has a straight run before the bend out instead of being in the bend at once; the box still begins a
    /// few metres past the bend in, so a truck stopped as it reaches the box already stands lined up with it.
    /// </summary>
    public const float BoxSetBack = 3f;

    /// <summary>Entrance street from the grid's ring out to where the motorway begins (and narrows to it).</summary>
    public const float EntranceLength = 130f;

    /// <summary>Where the truck starts on the street out to the first entrance, from the grid node inside the ring.</summary>
    public const float SpawnFromInner = 30f;

    /// <summary>Where the location trigger stands on the entrance road, from the ring.</summary>
    public const float TriggerAt = 75f;

    /// <summary>Trigger boxes: width across the road, height, length along it.</summary>
    public static readonly Vector3 TriggerSize = new(26f, 8f, 8f);

    public static Vector3 BoxSize(SiteKind kind) => kind switch
    {
        SiteKind.JobBoard => new Vector3(8f, 6f, 12f),
        SiteKind.Scenery => new Vector3(8f, 6f, 10f),
        // Long enough for the longest truck to stand in the wash hall.
        SiteKind.CarWash => new Vector3(8f, 6f, 20f),
        _ => new Vector3(8f, 6f, 16f),
    };

    public static TownRoads Build(RoadNetwork net, TownPlan plan)
    {
        var city = CityTable.Get(plan.City);
        var centre = MapProjection.Position(city);
        int h = plan.Half;
        float b = plan.Block;
        var grid = new RoadNode[2 * h + 1, 2 * h + 1];
        for (int j = -h; j <= h; j++)
        {
            for (int i = -h; i <= h; i++) grid[i + h, j + h] = net.AddNode(centre + new Vector3(i * b, 0, j * b), $"{city.Name} {i},{j}");
        }

        RoadNode Grid(int i, int j) => grid[i + h, j + h];

        // Bays split the street they leave from; collect the split points per grid edge first.
        var splits = new Dictionary<(int, int, int, int), List<(float At, RoadNode Node)>>();
        var bayNodes = new List<(TownBay Bay, RoadNode Entry, RoadNode Exit, Vector3 Dir)>();
        foreach (var bay in plan.Bays)
        {
            var (di, dj) = bay.Heading.Step();
            if (Math.Abs(bay.I) > h || Math.Abs(bay.J) > h || Math.Abs(bay.I + di) > h || Math.Abs(bay.J + dj) > h)
            {
                throw new InvalidOperationException($"{city.Name}: bay {bay.Kind} leaves the grid.");
            }

            var a = Grid(bay.I, bay.J);
            var dir = bay.Heading.Direction();
            var entry = net.AddNode(a.Position + dir * ((b - BaySpan) / 2f), $"{city.Name} {bay.Kind} in");
            var exit = net.AddNode(a.Position + dir * ((b + BaySpan) / 2f), $"{city.Name} {bay.Kind} out");
            var key = EdgeKey(bay.I, bay.J, bay.I + di, bay.J + dj);
            if (!splits.TryGetValue(key, out var list)) splits[key] = list = new List<(float, RoadNode)>();
            if (list.Count > 0) throw new InvalidOperationException($"{city.Name}: two bays on one street.");
            list.Add((Vector3.Distance(Grid(key.Item1, key.Item2).Position, entry.Position), entry));
            list.Add((Vector3.Distance(Grid(key.Item1, key.Item2).Position, exit.Position), exit));
            bayNodes.Add((bay, entry, exit, dir));
        }

        for (int j = -h; j <= h; j++)
        {
            for (int i = -h; i <= h; i++)
            {
                if (i < h) AddStreet(net, city, Grid, splits, i, j, i + 1, j);
                if (j < h) AddStreet(net, city, Grid, splits, i, j, i, j + 1);
            }
        }

        var bays = new List<BayRoad>();
        foreach (var (bayPlan, entry, exit, dir) in bayNodes)
        {
            var right = Polyline.RightOf(dir);
            var corners = new[] { entry.Position, entry.Position + right * BayDepth, exit.Position + right * BayDepth, exit.Position };
            var pts = Polyline.Subdivide(Polyline.RoundCorners(corners, BayCornerRadius, 1f, 9f, 4f), 20f);
            var edge = net.AddEdge(entry, exit, pts, RoadKind.Bay, oneWay: true, $"{city.Name} {bayPlan.Kind} bay");
            var size = BoxSize(bayPlan.Kind);
            var mid = (entry.Position + exit.Position) / 2f + right * BayDepth - dir * BoxSetBack;
            var box = new SiteBox(mid + new Vector3(0, size.Y / 2f, 0), size, MathUtil.YawOf(dir));
            bays.Add(new BayRoad(bayPlan, entry, exit, edge, dir, box));
        }

        var entrances = new List<EntranceRoad>();
        foreach (var e in plan.Entrances)
        {
            var ring = e.Side switch
            {
                Side.North => Grid(e.Line, -h),
                Side.East => Grid(h, e.Line),
                Side.South => Grid(e.Line, h),
                _ => Grid(-h, e.Line),
            };
            var outward = e.Side.Direction();
            var end = net.AddNode(ring.Position + outward * EntranceLength, $"{city.Name} exit {e.Toward}");
            var edge = net.AddEdge(ring, end, Polyline.Subdivide(new[] { ring.Position, end.Position }, 40f), RoadKind.Street, false,
                $"{city.Name} entrance from {e.Toward}");
            var trigger = new SiteBox(ring.Position + outward * TriggerAt + new Vector3(0, TriggerSize.Y / 2f, 0), TriggerSize, MathUtil.YawOf(outward));
            entrances.Add(new EntranceRoad(e, ring, end, outward, edge, trigger));
        }

        var area = new TownArea(city.Name, centre, plan.HalfExtent);
        return new TownRoads
        {
            Plan = plan,
            City = city,
            Area = area,
            Grid = Grid,
            Entrances = entrances,
            Bays = bays,
            Sites = MakeSites(city, plan, area, bays, entrances),
        };
    }

    private static (int, int, int, int) EdgeKey(int i0, int j0, int i1, int j1) =>
        (i0, j0).CompareTo((i1, j1)) <= 0 ? (i0, j0, i1, j1) : (i1, j1, i0, j0);

    private static void AddStreet(RoadNetwork net, City city, Func<int, int, RoadNode> grid,
        Dictionary<(int, int, int, int), List<(float At, RoadNode Node)>> splits, int i0, int j0, int i1, int j1)
    {
        var chain = new List<RoadNode> { grid(i0, j0) };
        if (splits.TryGetValue(EdgeKey(i0, j0, i1, j1), out var list)) chain.AddRange(list.OrderBy(s => s.At).Select(s => s.Node));
        chain.Add(grid(i1, j1));
        for (int k = 0; k + 1 < chain.Count; k++)
        {
            var a = chain[k];
            var c = chain[k + 1];
            net.AddEdge(a, c, Polyline.Subdivide(new[] { a.Position, c.Position }, 40f), RoadKind.Street, false, $"{city.Name} street {a.Name} - {c.Name}");
        }
    }

    /// <summary>
    /// On the street from the grid node inside the ring out to the entrance, a little past the inner junction, in the
    /// right-hand lane and facing out: a straight start with no bend to misjudge before the truck is rolling.
    /// </summary>
    private static SitePose SpawnPose(TownPlan plan, EntranceRoad exit)
    {
        var inner = exit.Ring.Position - exit.Outward * plan.Block;
        var at = inner + exit.Outward * SpawnFromInner + Polyline.RightOf(exit.Outward) * RoadKinds.InnerLaneOffset;
        return new SitePose(at, MathUtil.YawOf(exit.Outward));
    }

    private static CitySites MakeSites(City city, TownPlan plan, TownArea area, List<BayRoad> bays, List<EntranceRoad> entrances)
    {
        BayRoad One(SiteKind kind) => bays.SingleOrDefault(x => x.Plan.Kind == kind)
            ?? throw new InvalidOperationException($"{city.Name} needs exactly one {kind} bay.");

        return new CitySites
        {
            City = city,
            SpawnPos = SpawnPose(plan, entrances[0]),
            LocationTriggers = entrances.Select(e => e.Trigger).ToList(),
            JobBoard = One(SiteKind.JobBoard).Box,
            LoadSpace = One(SiteKind.LoadSpace).Box,
            UnloadSpace = One(SiteKind.UnloadSpace).Box,
            Scenery = One(SiteKind.Scenery).Box,
            FuelStation = One(SiteKind.FuelStation).Box,
            Hospital = One(SiteKind.Hospital).Box,
            CementSilo = One(SiteKind.CementSilo).Box,
            BuildingSites = bays.Where(x => x.Plan.Kind == SiteKind.BuildingSite).Select(x => x.Box).ToList(),
            CarWash = bays.SingleOrDefault(x => x.Plan.Kind == SiteKind.CarWash)?.Box,
            Bays = bays.Select(x => (x.Plan.Kind, x.Box)).ToList(),
            Area = area,
        };
    }
}
