using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Fills a town's blocks with buildings facing the streets: tall and close in the centre, lower and sparser outside,
/// and a ring of small houses beyond the grid. Nothing stands on a road or inside a bay's loop.
/// </summary>
public static class TownBuildings
{
    private const float FloorHeight = 3.3f;

    /// <summary>From a street's centre line to the building front (half the street and a pavement).</summary>
    private const float Setback = 9f;

    /// <summary>
    /// Further along each street, from the junction before the first house: the open corner that a truck's turning
    /// sweep needs, so cutting a bend a little puts it on the pavement and not into a wall.
    /// </summary>
    public const float CornerClear = 8f;

    /// <summary>Least distance from a junction's middle to any house, the outskirts' included.</summary>
    public const float JunctionClear = Setback + CornerClear;

    private static readonly Color[] Walls =
    {
        Color.FromHex(0xEDE3CF), Color.FromHex(0xE8C98F), Color.FromHex(0xF2F0EA), Color.FromHex(0xC9C6C0),
        Color.FromHex(0xE9B9A8), Color.FromHex(0xF1DE8A), Color.FromHex(0xB8674E), Color.FromHex(0xD7E0E3),
        Color.FromHex(0xCFB89A), Color.FromHex(0xA9B7A0),
    };

    private static readonly Color[] FlatRoofs = { Color.FromHex(0x5B5D61), Color.FromHex(0x6E6A64), Color.FromHex(0x4C5257) };

    private static readonly Color[] TileRoofs =
    {
        Color.FromHex(0x9E3B2C), Color.FromHex(0x7F2F25), Color.FromHex(0x5E4A42), Color.FromHex(0x4F7F6A), Color.FromHex(0xA85A3A),
    };

    public static List<Building> Place(TownRoads town, RoadNetwork net, IEnumerable<RoadEndBarrier>? barriers = null,
        List<SiteBox>? hedges = null)
    {
        var plan = town.Plan;
        var rng = new WorldRandom(plan.Seed);
        var placed = new List<Building>();
        var keepOut = town.Bays.Select(BayKeepOut).ToList();
        // A house just behind a street's end barrier would be the next thing a truck runs into.
        keepOut.AddRange((barriers ?? []).Where(x => town.Area.Contains(x.Position, 30f)).Select(BarrierKeepOut));
        var junctions = new List<Vector3>();
        for (int j = -plan.Half; j <= plan.Half; j++)
        {
            for (int i = -plan.Half; i <= plan.Half; i++) junctions.Add(town.Grid(i, j).Position);
        }

        float b = plan.Block;
        var c = town.Area.Center;
        int h = plan.Half;

        for (int bj = -h; bj < h; bj++)
        {
            for (int bi = -h; bi < h; bi++)
            {
                // Blocks touching the centre node are the old town: dense and tall.
                bool centre = bi >= -1 && bi <= 0 && bj >= -1 && bj <= 0;
                var min = c + new Vector3(bi * b, 0, bj * b);
                var max = min + new Vector3(b, 0, b);
                FillBlock(placed, rng, net, keepOut, junctions, min, max, centre, plan);
            }
        }

        Outskirts(placed, rng, net, keepOut, junctions, town);
        hedges?.AddRange(Hedges(town, placed, keepOut));
        return placed;
    }

    /// <summary>The hedges closing the open plots at the block corners, kept off the bays.</summary>
    private static IEnumerable<SiteBox> Hedges(TownRoads town, List<Building> placed, List<SiteBox> keepOut)
    {
        int h = town.Plan.Half;
        for (int j = -h; j < h; j++)
        {
            for (int i = -h; i < h; i++)
            {
                foreach (var (di, dj) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    var corner = town.Grid(i + di, j + dj).Position;
                    var u = new Vector3(di == 0 ? 1 : -1, 0, 0);
                    var v = new Vector3(0, 0, dj == 0 ? 1 : -1);
                    var near = placed.Where(x => Polyline.Flat(x.Box.GroundCenter - corner).Length() < 60f).ToList();
                    foreach (var box in CornerHedges.At(corner, u, v, near, Setback))
                    {
                        if (keepOut.All(k => !Overlap(box, k, 0.5f)) && placed.All(x => !Overlap(box, x.Box, -0.05f))) yield return box;
                    }
                }
            }
        }
    }

    private static void FillBlock(List<Building> placed, WorldRandom rng, RoadNetwork net, List<SiteBox> keepOut,
        List<Vector3> junctions, Vector3 min, Vector3 max, bool centre, TownPlan plan)
    {
        // Walk each side of the block with buildings fronting the street.
        var sides = new (Vector3 Start, Vector3 Along, Vector3 Inward)[]
        {
            (new Vector3(min.X, 0, min.Z), Vector3.UnitX, Vector3.UnitZ),
            (new Vector3(max.X, 0, max.Z), -Vector3.UnitX, -Vector3.UnitZ),
            (new Vector3(max.X, 0, min.Z), Vector3.UnitZ, -Vector3.UnitX),
            (new Vector3(min.X, 0, max.Z), -Vector3.UnitZ, Vector3.UnitX),
        };
        float length = max.X - min.X;
        float density = centre ? MathF.Min(1f, plan.Density + 0.1f) : plan.Density * 0.9f;
        foreach (var (start, along, inward) in sides)
        {
            float at = Setback + CornerClear + rng.Range(0f, 3f);
            float end = length - Setback - CornerClear;
            while (at < end - 8f)
            {
                float front = centre ? rng.Range(16f, 28f) : rng.Range(14f, 24f);
                float depth = centre ? rng.Range(16f, 26f) : rng.Range(12f, 18f);
                front = MathF.Min(front, end - at);
                if (front >= 9f && rng.Chance(density))
                {
                    int floors = centre ? rng.Range(3, plan.CentreFloors + 1) : rng.Range(1, plan.OuterFloors + 1);
                    var foot = start + along * (at + front / 2f) + inward * (Setback + depth / 2f);
                    var size = MathF.Abs(along.X) > 0 ? new Vector3(front, floors * FloorHeight, depth) : new Vector3(depth, floors * FloorHeight, front);
                    TryAdd(placed, rng, net, keepOut, junctions, foot, size, centre);
                }

                at += front + (centre ? rng.Range(0.5f, 3f) : rng.Range(3f, 7f));
            }
        }
    }

    private static void Outskirts(List<Building> placed, WorldRandom rng, RoadNetwork net, List<SiteBox> keepOut, List<Vector3> junctions, TownRoads town)
    {
        var c = town.Area.Center;
        float e = town.Area.HalfExtent;
        int count = (int)(40 * town.Plan.Density);
        for (int k = 0; k < count * 3 && count > 0; k++)
        {
            // Houses in a band outside the ring road.
            float angle = rng.Range(0f, MathF.Tau);
            float dist = e + rng.Range(Setback + 6f, 75f);
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            float scale = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
            var foot = c + dir * (dist / scale) * rng.Range(0.95f, 1.0f);
            var size = new Vector3(rng.Range(9f, 14f), rng.Range(1, 3) * FloorHeight, rng.Range(9f, 12f));
            if (TryAdd(placed, rng, net, keepOut, junctions, foot, size, centre: false)) count--;
        }
    }

    private static bool TryAdd(List<Building> placed, WorldRandom rng, RoadNetwork net, List<SiteBox> keepOut, List<Vector3> junctions,
        Vector3 foot, Vector3 size, bool centre)
    {
        var box = new SiteBox(foot + new Vector3(0, size.Y / 2f, 0), size, 0f);
        if (!ClearOfRoads(box, net, 2f)) return false;
        var corners = box.Corners();
        foreach (var n in junctions)
        {
            if (DistanceToRect(n, n, corners) < JunctionClear) return false;
        }

        foreach (var k in keepOut)
        {
            if (Overlap(box, k, 1f)) return false;
        }

        foreach (var other in placed)
        {
            if (Overlap(box, other.Box, 0.5f)) return false;
        }

        bool flat = centre ? rng.Chance(0.7f) : rng.Chance(0.15f);
        var wall = rng.Pick(Walls);
        placed.Add(new Building(box, wall, flat ? rng.Pick(FlatRoofs) : rng.Pick(TileRoofs), flat ? RoofShape.Flat : RoofShape.Gabled));
        return true;
    }

    private static SiteBox BarrierKeepOut(RoadEndBarrier b) =>
        b.Box with { Size = b.Box.Size + new Vector3(4f, 0f, 6f), Center = b.Box.Center - Polyline.FlatDir(b.Facing) * 3f };

    /// <summary>The loop a bay encloses plus its pavement: kept free for what the game puts there.</summary>
    public static SiteBox BayKeepOut(BayRoad bay)
    {
        var right = Polyline.RightOf(bay.Heading);
        var mid = (bay.Entry.Position + bay.Exit.Position) / 2f + right * (TownStreets.BayDepth / 2f + 2f);
        var size = new Vector3(TownStreets.BayDepth + 14f, 1f, TownStreets.BaySpan + 14f);
        return new SiteBox(mid, size, MathUtil.YawOf(bay.Heading));
    }

    /// <summary>Whether the box's footprint keeps <paramref name="margin"/> metres from every road's pavement.</summary>
    public static bool ClearOfRoads(SiteBox box, RoadNetwork net, float margin)
    {
        var corners = box.Corners();
        float reach = MathF.Max(box.Size.X, box.Size.Z) + 8f + margin;
        foreach (var (e, s) in net.SegmentsNear(box.GroundCenter, reach))
        {
            if (Polyline.DistanceToSegment(e.Points[s], e.Points[s + 1], box.GroundCenter) > reach) continue;
            if (DistanceToRect(e.Points[s], e.Points[s + 1], corners) < e.HalfWidth + margin) return false;
        }

        return true;
    }

    /// <summary>Distance from a segment to a convex quad (0 when they touch).</summary>
    public static float DistanceToRect(Vector3 a, Vector3 b, Vector3[] quad)
    {
        if (InsideQuad(a, quad) || InsideQuad(b, quad)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++) best = MathF.Min(best, Polyline.SegmentDistance(a, b, quad[i], quad[(i + 1) % 4]));
        return best;
    }

    private static bool InsideQuad(Vector3 p, Vector3[] q)
    {
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            float cross = (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X);
            int s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }

        return true;
    }

    private static bool Overlap(SiteBox a, SiteBox b, float margin)
    {
        // Bounding circles first: most pairs are far apart.
        float ra = new Vector2(a.Size.X, a.Size.Z).Length() / 2f, rb = new Vector2(b.Size.X, b.Size.Z).Length() / 2f;
        if (Polyline.Flat(a.Center - b.Center).Length() > ra + rb + margin) return false;
        var qa = a.Corners();
        var qb = b.Corners();
        // Separating axes of two rectangles in the ground plane.
        foreach (var q in new[] { qa, qb })
        {
            for (int i = 0; i < 2; i++)
            {
                var axis = Polyline.FlatDir(q[i + 1] - q[i]);
                float amin = float.MaxValue, amax = float.MinValue, bmin = float.MaxValue, bmax = float.MinValue;
                foreach (var p in qa)
                {
                    float d = Vector3.Dot(p, axis);
                    amin = MathF.Min(amin, d);
                    amax = MathF.Max(amax, d);
                }

                foreach (var p in qb)
                {
                    float d = Vector3.Dot(p, axis);
                    bmin = MathF.Min(bmin, d);
                    bmax = MathF.Max(bmax, d);
                }

                if (amax + margin < bmin || bmax + margin < amin) return false;
            }
        }

        return true;
    }
}
