using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The country between the towns: the Alps in the south and west, hills in the north and east, a few lakes and
/// forests. Everything is placed from fixed seeds and kept clear of the roads and towns.
/// </summary>
public sealed class Landscape
{
    /// <summary>Lakes by real position and size in world metres; one is left out if it would touch a road.</summary>
    private static readonly (string Name, float Lon, float Lat, float Rx, float Rz, float Yaw)[] LakeTable =
    {
        ("Woerthersee", 13.93f, 46.625f, 170f, 45f, 0f),
        ("Attersee", 13.50f, 47.79f, 50f, 170f, 8f),
        ("Traunsee", 13.79f, 47.86f, 45f, 130f, -5f),
        ("Neusiedler See", 16.76f, 47.84f, 170f, 330f, 10f),
        ("Achensee", 11.71f, 47.46f, 35f, 120f, 12f),
        ("Chiemsee", 12.47f, 47.88f, 150f, 110f, 0f),
    };

    /// <summary>Metres a tree keeps from any building's footprint.</summary>
    public const float TreeClearance = 3f;

    /// <summary>Metres a tree keeps from the map's edge.</summary>
    private const float EdgeClearance = 10f;

    public required IReadOnlyList<Mountain> Mountains { get; init; }

    public required IReadOnlyList<Tree> Trees { get; init; }

    public required IReadOnlyList<Lake> Lakes { get; init; }

    /// <summary>0 in the lowlands, 1 deep in the Alps.</summary>
    public static float Alpine(Vector3 p)
    {
        var (lon, lat) = MapProjection.GeoOf(p);
        return SmoothStep(47.95f, 47.55f, lat) * SmoothStep(15.95f, 15.1f, lon);
    }

    public static Landscape Place(WorldMap map, Vector3 groundMin, Vector3 groundMax, IReadOnlyList<Building> buildings)
    {
        var net = map.Network;
        var towns = map.Towns.Select(t => t.Area).ToList();
        bool NearTown(Vector3 p, float margin) => towns.Any(t => t.Contains(p, margin));

        var lakes = new List<Lake>();
        foreach (var l in LakeTable)
        {
            var lake = new Lake(l.Name, MapProjection.WorldPosition(l.Lon, l.Lat), l.Rx, l.Rz, l.Yaw);
            float r = MathF.Max(l.Rx, l.Rz);
            bool clear = !NearTown(lake.Center, r + 80f) && lake.Outline(24).All(p => net.IsClear(p, 20f)) && net.IsClear(lake.Center, r + 20f);
            if (clear) lakes.Add(lake);
        }

        bool InLake(Vector3 p, float margin) => lakes.Any(l => l.Contains(p, margin));

        var mountains = new List<Mountain>();
        var rng = new WorldRandom(7001);
        const float step = 210f;
        for (float z = groundMin.Z; z < groundMax.Z; z += step)
        {
            for (float x = groundMin.X; x < groundMax.X; x += step)
            {
                var p = new Vector3(x + rng.Range(-80f, 80f), 0, z + rng.Range(-80f, 80f));
                float a = Alpine(p);
                float roll = rng.Next();
                float size = rng.Next();
                float tall = rng.Next();
                uint seed = rng.NextUint();
                Mountain m;
                if (roll < a * 0.9f)
                {
                    float r = (110f + 190f * size) * (0.7f + 0.3f * a);
                    m = new Mountain(p, r, r * (0.75f + 0.8f * tall) * (0.6f + 0.4f * a), true, seed);
                }
                else if (roll > 0.93f)
                {
                    float r = 110f + 150f * size;
                    m = new Mountain(p, r, 18f + 45f * tall, false, seed);
                }
                else continue;

                if (NearTown(p, m.Radius + 120f) || InLake(p, m.Radius + 20f) || !net.IsClear(p, m.Radius + 30f)) continue;
                mountains.Add(m);
            }
        }

        // Mountains by coarse cell, so a tree looks only at the few that might stand on it.
        const float mountainCell = 700f;
        var byCell = new Dictionary<(int, int), List<Mountain>>();
        foreach (var m in mountains)
        {
            int cx = (int)MathF.Floor(m.Center.X / mountainCell), cz = (int)MathF.Floor(m.Center.Z / mountainCell);
            if (!byCell.TryGetValue((cx, cz), out var list)) byCell[(cx, cz)] = list = new List<Mountain>();
            list.Add(m);
        }

        bool OnMountain(Vector3 p)
        {
            int cx = (int)MathF.Floor(p.X / mountainCell), cz = (int)MathF.Floor(p.Z / mountainCell);
            for (int x = cx - 1; x <= cx + 1; x++)
            {
                for (int z = cz - 1; z <= cz + 1; z++)
                {
                    if (byCell.TryGetValue((x, z), out var list) && list.Any(m => Vector3.DistanceSquared(m.Center, p) < m.Radius * m.Radius * 0.8f)) return true;
                }
            }

            return false;
        }

        // Buildings by coarse cell: a forest reaching a town's outskirts keeps its trees off the houses, so no tree
        // stands in a wall (the wall, not the tree, would stop a truck there).
        const float buildingCell = 60f;
        var buildingsByCell = new Dictionary<(int, int), List<Building>>();
        foreach (var b in buildings)
        {
            var key = ((int)MathF.Floor(b.Box.Center.X / buildingCell), (int)MathF.Floor(b.Box.Center.Z / buildingCell));
            if (!buildingsByCell.TryGetValue(key, out var list)) buildingsByCell[key] = list = new List<Building>();
            list.Add(b);
        }

        bool NearBuilding(Vector3 p)
        {
            int cx = (int)MathF.Floor(p.X / buildingCell), cz = (int)MathF.Floor(p.Z / buildingCell);
            for (int x = cx - 1; x <= cx + 1; x++)
            {
                for (int z = cz - 1; z <= cz + 1; z++)
                {
                    if (buildingsByCell.TryGetValue((x, z), out var list) && list.Any(b => b.Box.ContainsFlat(p, TreeClearance))) return true;
                }
            }

            return false;
        }

        // Forests near the map's edge stop short of its walls.
        bool OnGround(Vector3 p) => p.X > groundMin.X + EdgeClearance && p.X < groundMax.X - EdgeClearance &&
                                    p.Z > groundMin.Z + EdgeClearance && p.Z < groundMax.Z - EdgeClearance;

        // Every candidate is drawn first, in the forest's one seeded order; the checks only read what stands already,
        // so they run side by side, and the trees kept are taken in that same order.
        var candidates = new List<Tree>();
        var forest = new WorldRandom(9103);
        const float cluster = 260f;
        for (float z = groundMin.Z; z < groundMax.Z; z += cluster)
        {
            for (float x = groundMin.X; x < groundMax.X; x += cluster)
            {
                var c = new Vector3(x + forest.Range(0f, cluster), 0, z + forest.Range(0f, cluster));
                float a = Alpine(c);
                if (!forest.Chance(0.5f + 0.15f * a)) continue;
                float radius = forest.Range(40f, 110f);
                int count = (int)(radius * forest.Range(0.25f, 0.45f));
                for (int k = 0; k < count; k++)
                {
                    float ang = forest.Range(0f, MathF.Tau);
                    float d = radius * MathF.Sqrt(forest.Next());
                    var p = c + new Vector3(MathF.Cos(ang) * d, 0, MathF.Sin(ang) * d);
                    bool conifer = forest.Chance(0.25f + 0.7f * a);
                    float height = conifer ? forest.Range(9f, 17f) : forest.Range(7f, 12f);
                    float shade = forest.Range(0.8f, 1.15f);
                    candidates.Add(new Tree(p, height, conifer, shade));
                }
            }
        }

        var stands = new bool[candidates.Count];
        Parallel.For(0, candidates.Count, i =>
        {
            var p = candidates[i].Position;
            stands[i] = OnGround(p) && !NearTown(p, 25f) && !InLake(p, 8f) && !OnMountain(p) && net.IsClear(p, 7f) && !NearBuilding(p);
        });
        var trees = candidates.Where((_, i) => stands[i]).ToList();

        TownTrees(map, buildings, trees);
        return new Landscape { Mountains = mountains, Trees = trees, Lakes = lakes };
    }

    /// <summary>Gardens and courtyards: broadleaf trees inside the blocks, clear of streets and buildings.</summary>
    private static void TownTrees(WorldMap map, IReadOnlyList<Building> buildings, List<Tree> trees)
    {
        var rng = new WorldRandom(4242);
        const float step = 13f;
        foreach (var town in map.Towns)
        {
            var area = town.Area;
            // Cells of the tree grid that a building (with a few metres round it) covers.
            var taken = new HashSet<(int, int)>();
            (int, int) CellOf(Vector3 q) => ((int)MathF.Floor((q.X - area.Min.X) / step), (int)MathF.Floor((q.Z - area.Min.Z) / step));
            foreach (var b in buildings.Where(b => area.Contains(b.Box.Center, 30f)))
            {
                var corners = b.Box.Corners();
                var (x0, z0) = CellOf(corners.Aggregate(Vector3.Min) - new Vector3(TreeClearance, 0, TreeClearance));
                var (x1, z1) = CellOf(corners.Aggregate(Vector3.Max) + new Vector3(TreeClearance, 0, TreeClearance));
                for (int cx = x0; cx <= x1; cx++)
                {
                    for (int cz = z0; cz <= z1; cz++) taken.Add((cx, cz));
                }
            }

            // Bay loops stay open ground, so a bay's sign and stand read from the street and a truck cutting across
            // the loop meets no trunk.
            var loops = town.Bays.Select(TownBuildings.BayKeepOut).ToList();
            for (float z = area.Min.Z; z <= area.Max.Z; z += step)
            {
                for (float x = area.Min.X; x <= area.Max.X; x += step)
                {
                    var p = new Vector3(x + rng.Range(-4f, 4f), 0, z + rng.Range(-4f, 4f));
                    bool centre = Polyline.Flat(p - area.Center).Length() < town.Plan.Block;
                    if (!rng.Chance(centre ? 0.2f : 0.4f) || taken.Contains(CellOf(p)) || !map.Network.IsClear(p, 5f)) continue;
                    // Drawn whether kept or not, so every other tree stays where it was.
                    var tree = new Tree(p, rng.Range(6f, 10f), rng.Chance(0.15f), rng.Range(0.85f, 1.15f));
                    if (!loops.Any(l => l.ContainsFlat(p))) trees.Add(tree);
                }
            }
        }
    }

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
