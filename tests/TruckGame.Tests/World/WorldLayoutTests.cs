/*
 * Checks the shared world layout by measuring it, without building any meshes. One group of tests
 * keeps houses, mountains, lakes and trees off the roads, junctions, bays and trigger boxes;
 * another checks the look of the towns, the extent of the Alps and the signs at each entrance.
 * Road clearance is measured either by the network itself or by walking sampled centre-line points
 * and adding the road's half width. The layout is only read, so the tests can run in any order.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>What stands beside the roads stays off them, and the towns read as towns.</summary>
public class WorldLayoutTests
{
    private static readonly WorldLayout Layout = WorldLayout.Shared;

    /// <summary>Road centre-line points every metre within <paramref name="radius"/> of p.</summary>
    private static IEnumerable<(Vector3 Point, float HalfWidth)> RoadPointsNear(Vector3 p, float radius)
    {
        // The radius selects whole segments, so a long one that passes close to p also yields
        // points further away. Within a segment the steps start at its first point: 2.5 m gives
        // points at 0, 1 and 2 m, and the next segment starts at the joint.
        foreach (var e in Layout.Network.Edges)
        {
            for (int s = 0; s + 1 < e.Points.Count; s++)
            {
                var a = e.Points[s];
                var b = e.Points[s + 1];
                if (Polyline.DistanceToSegment(a, b, p) > radius) continue;
                float len = Vector3.Distance(a, b);
                for (float d = 0; d <= len; d += 1f) yield return (Vector3.Lerp(a, b, d / len), e.HalfWidth);
            }
        }
    }

    [Fact]
    public void No_building_stands_on_a_road()
    {
        foreach (var b in Layout.Buildings)
        {
            // Length plus width always exceeds the distance from the centre to a corner, and the
            // 10 m leave room for the road's own width. A house of 14 by 9 m searches 33 m around
            // it, though its corners are only 8.3 m out.
            float reach = b.Box.Size.X + b.Box.Size.Z + 10f;
            foreach (var (p, hw) in RoadPointsNear(b.Box.GroundCenter, reach))
            {
                // Growing the box by the road's half width lets a centre-line point stand for the
                // full width of the road there.
                Assert.False(b.Box.ContainsFlat(p, hw), $"building at {b.Box.Center} stands on the road at {p}");
            }
        }
    }

    /// <summary>
    /// Every junction of a town's grid keeps its corners open: no house nearer its middle than a truck's turning
    /// sweep reaches (the inner side tracks about 6 m inside a turn taken from the lane round the corner).
    /// </summary>
    [Fact]
    public void Houses_stand_back_from_every_junction_so_a_turning_truck_clears_them()
    {
        // The limit is written out here, so houses that move closer through a changed placing rule
        // still fail the test.
        const float Sweep = 17f;
        foreach (var town in Layout.Map.Towns)
        {
            int h = town.Plan.Half;
            for (int i = -h; i <= h; i++)
            {
                for (int j = -h; j <= h; j++)
                {
                    var node = town.Grid(i, j).Position;
                    foreach (var b in Layout.Buildings)
                    {
                        // The junction is moved into the house's own frame, where the footprint is
                        // an upright rectangle. Clamping then gives the nearest point of that
                        // rectangle. For a house 10 m square and a junction at local (20, 9), the
                        // nearest point is (5, 5), the gap (15, 4) and the distance 15.5 m, which
                        // is too close. A junction inside the house gives 0.
                        var local = Vector3.Transform(node - b.Box.GroundCenter, Quaternion.Inverse(b.Box.Rotation));
                        var half = b.Box.Size / 2f;
                        var inside = new Vector3(Math.Clamp(local.X, -half.X, half.X), 0f, Math.Clamp(local.Z, -half.Z, half.Z));
                        float d = Polyline.Flat(local - inside).Length();
                        Assert.True(d >= Sweep, $"{town.City.Name}: a house {d:0.0} m from the junction {i},{j}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Site_boxes_are_free_of_buildings()
    {
        foreach (var town in Layout.Map.Towns)
        {
            var boxes = town.Sites.Bays.Select(x => x.Box).Concat(town.Sites.LocationTriggers).ToList();
            foreach (var box in boxes)
            {
                foreach (var b in Layout.Buildings)
                {
                    // Corners are tested both ways, because a small box lying wholly inside a
                    // large one contains none of the large one's corners.
                    Assert.False(box.Corners().Any(c => b.Box.ContainsFlat(c, 0.5f)) || b.Box.Corners().Any(c => box.ContainsFlat(c, 0.5f)),
                        $"{town.City.Name}: a building at {b.Box.Center} stands in the box at {box.Center}");
                }
            }
        }
    }

    [Fact]
    public void Mountains_lakes_and_trees_keep_off_the_roads()
    {
        var land = Layout.Landscape;
        Assert.True(land.Mountains.Count(m => m.Alpine) > 100, "the Alps are missing");
        Assert.Contains(land.Mountains, m => !m.Alpine);
        foreach (var m in land.Mountains)
        {
            // The extra 10 m bring in roads whose centre line runs outside the mountain's foot but
            // whose edge could still reach it.
            foreach (var (p, hw) in RoadPointsNear(m.Center, m.Radius + 10f))
            {
                Assert.True(Polyline.Flat(p - m.Center).Length() >= m.Radius + hw, $"mountain at {m.Center} reaches the road at {p}");
            }
        }

        foreach (var lake in land.Lakes)
        {
            // A lake has two radii; the larger one gives a circle around the whole lake, so no
            // road near its long ends is missed.
            Assert.DoesNotContain(RoadPointsNear(lake.Center, MathF.Max(lake.RadiusX, lake.RadiusZ) + 10f), r => lake.Contains(r.Point, r.HalfWidth));
        }

        foreach (var t in land.Trees) Assert.True(Layout.Network.Clearance(t.Position) >= 4f, $"tree at {t.Position} stands on a road");
    }

    /// <summary>A bay's loop is open ground: its sign and stand read from the street, and a truck cutting across meets nothing.</summary>
    [Fact]
    public void No_tree_stands_inside_a_bay_loop()
    {
        var inside = new List<string>();
        foreach (var town in Layout.Map.Towns)
        {
            foreach (var bay in town.Bays)
            {
                // The loop lies to the right of the street. Half the bay's depth to the right of
                // the midpoint between entry and exit is its centre, with the depth along the
                // box's X and the span along Z, which the yaw turns to the heading.
                var mid = (bay.Entry.Position + bay.Exit.Position) / 2f + Polyline.RightOf(bay.Heading) * (TownStreets.BayDepth / 2f);
                var loop = new SiteBox(mid, new Vector3(TownStreets.BayDepth, 1f, TownStreets.BaySpan), TruckGame.Platform.Core.MathUtil.YawOf(bay.Heading));
                // Trees are gathered over all towns before the assertion, so a failure reports the
                // full count and the first eight places.
                inside.AddRange(Layout.Landscape.Trees.Where(t => loop.ContainsFlat(t.Position)).Select(t => $"{town.City.Name} {bay.Plan.Kind} at {t.Position}"));
            }
        }

        Assert.True(inside.Count == 0, $"{inside.Count} trees in bay loops: " + string.Join("; ", inside.Take(8)));
    }

    [Fact]
    public void Alps_lie_in_the_south_and_west_and_spare_the_danube_valley()
    {
        Assert.True(Landscape.Alpine(MapProjection.Position(CityTable.Get("Innsbruck"))) > 0.9f);
        Assert.True(Landscape.Alpine(MapProjection.Position(CityTable.Get("Klagenfurt"))) > 0.9f);
        // Wien and Linz must give exactly 0, so the fade from the Alps has to end before it
        // reaches them.
        Assert.Equal(0f, Landscape.Alpine(MapProjection.Position(CityTable.Get("Wien"))));
        Assert.Equal(0f, Landscape.Alpine(MapProjection.Position(CityTable.Get("Linz"))));
    }

    [Fact]
    public void Each_town_has_enough_buildings_of_varied_heights_and_colours()
    {
        foreach (var town in Layout.Map.Towns)
        {
            // The margin takes in houses up to 120 m outside the town's area, such as those along
            // its outer streets.
            var mine = Layout.Buildings.Where(b => town.Area.Contains(b.Box.Center, 120f)).ToList();
            Assert.InRange(mine.Count, 80, 250);
            Assert.True(mine.Select(b => b.Box.Size.Y).Distinct().Count() >= 4, $"{town.City.Name} is all one height");
            Assert.True(mine.Select(b => b.Wall).Distinct().Count() >= 5, $"{town.City.Name} is all one colour");
            Assert.Contains(mine, b => b.Shape == RoofShape.Gabled);
            // Taller in the middle than at the edge.
            float Mean(IEnumerable<Building> bs) => bs.Average(b => b.Box.Size.Y);
            // The centre is the circle one block in radius around the middle. The edge is whatever
            // lies outside the area shrunk by one block. Both need at least one house, since
            // Average throws on an empty sequence.
            var centre = mine.Where(b => Polyline.Flat(b.Box.Center - town.Area.Center).Length() < town.Plan.Block);
            var edge = mine.Where(b => !town.Area.Contains(b.Box.Center, -town.Plan.Block));
            Assert.True(Mean(centre) > Mean(edge) * 1.5f, $"{town.City.Name} has no dense centre");
        }
    }

    [Fact]
    public void Every_entrance_has_a_town_sign_for_arriving_traffic_and_exits_name_their_cities()
    {
        foreach (var town in Layout.Map.Towns)
        {
            foreach (var e in town.Entrances)
            {
                // Single throws unless exactly one town sign stands within 60 m, so a missing sign
                // and a doubled one both fail here.
                var sign = Layout.Signs.Single(s => s.Style == SignStyle.TownName && Vector3.Distance(s.Position, e.Trigger.GroundCenter) < 60f);
                Assert.Equal(new[] { town.City.Name }, sign.Lines);
                // A sign's face looks along its own +z, turned by its yaw. It has to match the
                // outward direction to within about 8 degrees, so that drivers coming in see the
                // front.
                var faces = Vector3.Transform(Vector3.UnitZ, TruckGame.Platform.Core.MathUtil.FromEuler(0, sign.Yaw, 0));
                Assert.True(Vector3.Dot(faces, e.Outward) > 0.99f, "the town sign does not face arriving drivers");
                Assert.True(Layout.Network.Clearance(sign.Position) > 1f, "the sign stands on the road");

                // Leaving by this road, the board names the neighbour at its far end first.
                var board = Layout.Signs.Single(s => s.Style == SignStyle.Direction && Vector3.Distance(s.Position, e.Ring.Position) < 60f);
                Assert.Equal(e.Plan.Toward, board.Lines[0]);
                Assert.InRange(board.Lines.Count, 1, 3);
            }
        }
    }
}
