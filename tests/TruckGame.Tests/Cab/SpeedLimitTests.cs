/*
 * Covers speed limits from the dashboard sign to the map's sign table. The first tests build a
 * small scene with two sets of signs, send a collider into a trigger and read which signs are lit;
 * the "cam" setting decides which set that is. The middle tests walk the shared world map and ask
 * the table for the limit at places and headings. The last drives the real truck into a town to
 * join the two halves.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Freight;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class SpeedLimitTests
{
    /// <summary>
    /// One built scene: both sets of signs, a trigger that follows the view, one that does not, and
    /// a collider each for the player and for traffic.
    /// </summary>
    private sealed class Rig
    {
        public required TestGame Game;
        public required SceneObject[] Exterior;
        public required SceneObject[] Cab;
        public required ShowSpeedLimits Trigger;
        public required SpeedTriggersext Fixed;
        public required TestCollider Truck;
        public required TestCollider Traffic;

        /// <summary>
        /// Turns lit signs back into limits by their place in the array, so both sets must keep the
        /// order of SpeedLimits.All. With just the second sign lit the result is 50.
        /// </summary>
        public int[] Shown(SceneObject[] set) => set.Select((s, i) => (s, i)).Where(x => x.s.Active).Select(x => SpeedLimits.All[x.i]).ToArray();
    }

    /// <summary>
    /// Builds the scene with the view stored before loading. In these tests 2 is an outside view,
    /// while 1 and 0 both count as the cab.
    /// </summary>
    private static Rig Make(int cam, params int[] limits)
    {
        var game = new TestGame();
        game.Settings.SetInt("cam", cam);
        Rig r = null!;
        game.Load(1, s =>
        {
            var ext = SpeedLimits.All.Select(l => s.CreateObject("kmh" + l)).ToArray();
            var cab = SpeedLimits.All.Select(l => s.CreateObject("kmh" + l + "int")).ToArray();
            // All signs start dark, so whatever a test finds lit came from a trigger or from the
            // test itself.
            foreach (var o in ext.Concat(cab)) o.Active = false;
            var inside = s.CreateObject("CabSigns").Add<ActivateSpeedLimitsInterior>();
            (inside.kmh30int, inside.kmh50int, inside.kmh60int, inside.kmh70int, inside.kmh80int, inside.kmh90int) = (cab[0], cab[1], cab[2], cab[3], cab[4], cab[5]);
            var trigger = s.CreateObject("Limit").Add<ShowSpeedLimits>();
            trigger.UseSigns(ext);
            // Announced in the order given, so 30 and 80 are both put to the same trigger.
            foreach (int l in limits) trigger.Announce(l);
            var works = s.CreateObject("Works").Add<SpeedTriggersext>();
            works.UseSigns(ext);
            works.Announce(30);
            r = new Rig
            {
                Game = game, Exterior = ext, Cab = cab, Trigger = trigger, Fixed = works,
                Truck = TestCollider.On(s, "Truck", Tags.Player), Traffic = TestCollider.On(s, "Car", "Traffic"),
            };
        });
        game.Frames(1);
        return r;
    }

    [Fact]
    public void In_an_outside_view_the_limit_shows_alone_on_the_exterior_dashboard()
    {
        var r = Make(2, 50);
        // A leftover sign in the other set, which the trigger has to put out as well as lighting
        // its own.
        r.Cab[0].Active = true;
        r.Truck.Enter(r.Trigger);
        Assert.Equal(new[] { 50 }, r.Shown(r.Exterior));
        Assert.Empty(r.Shown(r.Cab));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void In_the_cab_view_or_before_any_switch_it_shows_alone_in_the_cab(int cam)
    {
        var r = Make(cam, 50);
        // The fifth exterior sign, 80, is left burning to show that the cab view clears the
        // outside set too.
        r.Exterior[4].Active = true;
        r.Truck.Enter(r.Trigger);
        Assert.Empty(r.Shown(r.Exterior));
        Assert.Equal(new[] { 50 }, r.Shown(r.Cab));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_trigger_for_30_and_80_leaves_80(int cam)
    {
        var r = Make(cam, 30, 80);
        r.Truck.Enter(r.Trigger);
        Assert.Equal(new[] { 80 }, r.Shown(cam == 2 ? r.Exterior : r.Cab));
    }

    [Fact]
    public void A_view_switch_after_the_sign_moves_nothing_and_other_colliders_change_nothing()
    {
        var r = Make(2, 70);
        r.Truck.Enter(r.Trigger);
        // The view is read when the truck enters, so changing it afterwards must leave the lit
        // sign where it is.
        r.Game.Settings.SetInt("cam", 1);
        r.Game.Frames(5);
        Assert.Equal(new[] { 70 }, r.Shown(r.Exterior));
        Assert.Empty(r.Shown(r.Cab));

        // Traffic enters both triggers. The fixed one would have lit 30 if it answered to anyone
        // but the player.
        r.Traffic.Enter(r.Fixed);
        r.Traffic.Enter(r.Trigger);
        Assert.Equal(new[] { 70 }, r.Shown(r.Exterior));
        Assert.Empty(r.Shown(r.Cab));
    }

    [Fact]
    public void The_fixed_kind_shows_on_its_own_signs_in_any_view()
    {
        var r = Make(1, 50);
        r.Truck.Enter(r.Fixed);
        // The view is the cab here, yet the sign lights on the exterior set the trigger was given.
        Assert.Equal(new[] { 30 }, r.Shown(r.Exterior));
    }

    [Fact]
    public void Every_town_entrance_and_motorway_carries_signs_that_traffic_can_read()
    {
        var map = WorldMap.Shared;
        var table = SpeedSignTable.Shared;
        foreach (var town in map.Towns)
        {
            foreach (var e in town.Entrances)
            {
                // The sign must speak to traffic running against the edge's own direction, which
                // is the way into town here.
                Assert.Contains(table.Rows, s => s.Edge == e.Edge && s.Limit == SpeedSignPlacer.Town && !s.AlongEdge);
                // Driving in past the town sign the limit is 50; out past the exit sign, 80.
                var inward = -e.Outward;
                // Both points lie just past a sign in the direction of travel: 60 m outside the
                // ring heading in, and 5 m short of the edge's end heading out.
                Assert.Equal(50, table.LimitAt(e.Ring.Position + e.Outward * 60f, inward));
                Assert.Equal(80, table.LimitAt(e.End.Position - e.Outward * 5f, e.Outward));
            }
        }

        foreach (var m in map.Motorways)
        {
            // A point 600 m before the middle of the motorway, read in the edge's own direction.
            var open = Polyline.PointAt(m.Edge.Points, m.Edge.Length * 0.5f - 600f);
            var heading = Polyline.DirectionAt(m.Edge.Points, m.Edge.Length * 0.5f - 600f);
            Assert.Contains(table.LimitAt(open, heading), new[] { 70, 80, 90 });
        }

        Assert.Contains(table.Rows, s => s.Limits.SequenceEqual(new[] { SpeedSignPlacer.Works, SpeedSignPlacer.NearTown }));
        Assert.Contains(table.Rows, s => s.Limit == SpeedSignPlacer.Bend);
        // Every sign stands off the road, at its right, facing the traffic it speaks to.
        foreach (var s in table.Rows)
        {
            Assert.True(map.Network.Clearance(s.Position) > 0.5f, $"sign {s.Limit} at {s.Position} stands on a road");
            // The sign's face is the Z axis turned by its yaw. A dot product below -0.9 means it
            // looks back at the traffic to within about 26 degrees.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, s.Yaw, 0)), s.Travel) < -0.9f);
        }
    }

    [Fact]
    public void Motorway_limits_stay_motorway_limits_until_a_town_entrance()
    {
        var map = WorldMap.Shared;
        var table = SpeedSignTable.Shared;
        foreach (var m in map.Motorways)
        {
            var edge = m.Edge;
            foreach (var s in table.Rows.Where(s => s.Edge == edge))
                Assert.All(s.Limits, l => Assert.True(l >= SpeedSignPlacer.MotorwayFloor, $"{m.Corridor.A}-{m.Corridor.B}: a {l} sign {s.Along:F0} m along"));

            // Both ways, every few metres of open road: the limit in force is the last sign's or the motorway's own.
            for (float along = 0f; along <= edge.Length; along += 5f)
            {
                var at = Polyline.PointAt(edge.Points, along);
                // Town areas are left out, because a lower limit may rightly apply inside them.
                if (map.Towns.Any(t => t.Area.Contains(at))) continue;
                var ahead = Polyline.DirectionAt(edge.Points, along);
                foreach (var heading in new[] { ahead, -ahead })
                {
                    int limit = table.LimitAt(SnapAt(edge, along), heading);
                    Assert.True(limit >= SpeedSignPlacer.MotorwayFloor, $"{m.Corridor.A}-{m.Corridor.B}: {limit} km/h {along:F0} m along");
                }
            }
        }
    }

    /// <summary>A point on the edge itself, so the test reads that edge's signs and not a crossing road's.</summary>
    private static RoadSnap SnapAt(RoadEdge edge, float along)
    {
        // Moves on while the next point is not beyond the distance, and stops at the last segment.
        // With points at 0, 10 and 25 m, 12 m falls in segment 1, and so does the very end at 25
        // m.
        int seg = 0;
        while (seg < edge.Points.Count - 2 && edge.AlongAt(seg + 1) <= along) seg++;
        return new RoadSnap(edge, seg, Polyline.PointAt(edge.Points, along), along, 0f);
    }

    [Fact]
    public void The_truck_driving_into_town_lights_the_50_sign()
    {
        // An outside view, so the sign to wait for is the exterior "kmh50".
        var game = GameplayFixture.Start(s => s.SetInt("cam", 2));
        var town = WorldMap.Shared.Towns[0];
        var entrance = town.Entrances[0];
        var truck = GameplayFixture.Truck(game);
        // Starts 60 m outside the end of the entrance and 1.75 m to the right of the way in, so
        // the truck drives in its own lane.
        var from = entrance.End.Position + entrance.Outward * 60f + Polyline.RightOf(-entrance.Outward) * 1.75f;
        truck.Transform.SetPose(from, MathUtil.FromEuler(0, MathUtil.YawOf(-entrance.Outward), 0));
        // Heads for the town's centre but stops as soon as the sign lights, with 40 s as the
        // limit.
        Drive.To(game, town.Area.Center, cruiseKmh: 40f, maxSeconds: 40f,
            until: () => game.Scene.Find("kmh50") is { Active: true });
        Assert.True(game.Scene.Find("kmh50")!.Active);
    }
}
