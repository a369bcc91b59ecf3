using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// The live guidance in the real gameplay scene: the arrows it lays on the lane, when it plans its way again,
/// the map line it draws, and what a frame of it costs in allocations.
/// </summary>
public class LiveGuidanceTests
{
    private static RoadNetwork Net => WorldMap.Shared.Network;

    /// <summary>Where the truck is put: on a town street, on a motorway either way, in a field.</summary>
    public static TheoryData<string> Places => new() { "Wien spawn", "motorway onwards", "motorway back", "Graz street", "field" };

    private static (Vector3 At, float Yaw) Place(string where)
    {
        var motorway = WorldMap.Shared.Motorways[0].Edge;
        float half = motorway.Length / 2f;
        var mid = Polyline.PointAt(motorway.Points, half);
        var dir = Polyline.DirectionAt(motorway.Points, half);
        var right = Polyline.RightOf(dir);
        var graz = WorldMap.Shared.Sites("Graz").Area.Center;
        var street = Net.Snap(graz);
        return where switch
        {
            "Wien spawn" => (WorldMap.Shared.Sites("Wien").SpawnPos.Position, WorldMap.Shared.Sites("Wien").SpawnPos.Yaw),
            "motorway onwards" => (mid + right * RoadKinds.MotorwayRightLaneOffset, MathUtil.YawOf(dir)),
            "motorway back" => (mid - right * RoadKinds.MotorwayRightLaneOffset, MathUtil.YawOf(-dir)),
            "Graz street" => (street.Point, MathUtil.YawOf(street.Edge.Points[street.Segment + 1] - street.Edge.Points[street.Segment])),
            _ => (mid + right * 250f, MathUtil.YawOf(-right)),
        };
    }

    private static void PutTruck(TestGame game, Vector3 at, float yaw)
    {
        var truck = GameplayFixture.Truck(game);
        truck.Transform.Position = at + new Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
        if (truck.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The way's own direction where a point lies on it: the segment nearest the point.</summary>
    private static Vector3 WayDirectionNear(IReadOnlyList<Vector3> way, Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i + 1 < way.Count; i++)
        {
            float d = Polyline.DistanceToSegment(way[i], way[i + 1], p);
            if (d >= bestD || Polyline.Flat(way[i + 1] - way[i]).Length() < 0.05f) continue;
            bestD = d;
            best = i;
        }

        return Polyline.FlatDir(way[best + 1] - way[best]);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void The_first_arrow_lies_on_the_way_just_ahead_and_every_arrow_points_along_it(string where)
    {
        var game = GameplayFixture.Start();
        var (at, yaw) = Place(where);
        PutTruck(game, at, yaw);
        game.Seconds(1.5f);

        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        var arrows = game.Scene.FindComponent<LaneArrows>()!;
        var truck = GameplayFixture.Truck(game).Transform.Position;
        Assert.True(guidance.HasPath, "a way is found");
        Assert.True(Polyline.Flat(guidance.Path[0] - truck).Length() < 30f, "the way starts at the truck");
        Assert.True(arrows.Placed.Count >= 3, $"{arrows.Placed.Count} arrows on the way ahead");

        float first = arrows.Placed[0];
        Assert.InRange(first - guidance.Along, arrows.FirstAhead, arrows.FirstAhead + arrows.Spacing);
        float firstLeg = Polyline.Flat(guidance.Path[1] - guidance.Path[0]).Length();
        for (int i = 0; i < arrows.Arrows.Count; i++)
        {
            var arrow = arrows.Arrows[i];
            Assert.Equal(i < arrows.Placed.Count, arrow.Active);
            if (!arrow.Active) continue;
            var p = arrow.Transform.Position;
            Assert.True(Polyline.DistanceTo(guidance.Path, p) < 0.25f, $"arrow {i} lies on the way");
            float along = Vector3.Dot(Polyline.FlatDir(arrow.Transform.Forward), WayDirectionNear(guidance.Path, p));
            Assert.True(along > 0.95f, $"arrow {i} at {Flat(p)} points {along:0.00} along the way");
            if (arrows.Placed[i] > firstLeg + 2f) Assert.True(Net.Clearance(p) < 1.5f, $"arrow {i} at {Flat(p)} lies on the road");
        }
    }

    [Fact]
    public void The_way_is_planned_again_only_when_the_truck_leaves_it_or_the_target_changes()
    {
        var game = GameplayFixture.Start();
        var (at, yaw) = Place("motorway onwards");
        PutTruck(game, at, yaw);
        game.Seconds(1.5f);
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        var line = game.Scene.FindComponent<GuidanceMapLine>()!;
        int plans = guidance.Plans;
        int writes = line.Writes;
        float left = guidance.DistanceLeft!.Value;

        // Driving along the way: no plan, and the distance left falls by what is driven.
        var driver = Drive.Take(game);
        driver.CruiseSpeedKmh = 80f;
        driver.SetPath(guidance.Path);
        game.Seconds(20f, Drive.FrameTime);
        float driven = left - guidance.DistanceLeft!.Value;
        Assert.Equal(plans, guidance.Plans);
        Assert.True(driven > 150f, $"only {driven:0} m driven");
        Assert.InRange(driven - driver.Distance, -5f, 5f);
        Assert.InRange(line.Writes - writes, (int)(driven / line.TrimMetres) - 1, (int)(driven / line.TrimMetres) + 1);
        var truck = GameplayFixture.Truck(game).Transform.Position;
        var lineStart = line.Mesh.Positions.Take(2).Aggregate((a, b) => (a + b) / 2f);
        Assert.True(Polyline.Flat(lineStart - truck).Length() < line.TrimMetres + line.Width, "the map line starts at the truck");

        // Put off the way into a field: planned again at once, from there; standing there, not again.
        driver.Enabled = false;
        var off = truck + Polyline.RightOf(GameplayFixture.Truck(game).Transform.Forward) * 80f;
        PutTruck(game, Flat(off), yaw);
        game.Frames(2);
        Assert.Equal(plans + 1, guidance.Plans);
        Assert.True(Polyline.Flat(guidance.Path[0] - off).Length() < 3f, "the new way starts where the truck now is");
        game.Seconds(5f);
        Assert.Equal(plans + 1, guidance.Plans);

        // A job taken: the loading bay is the new target, planned for on the next frame.
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(4);
        game.Frames(2);
        Assert.Equal(plans + 2, guidance.Plans);
        Assert.Equal("Load_Space_Linz", guidance.Target?.Name);
    }

    [Fact]
    public void A_frame_of_guidance_arrows_map_line_beacon_and_objective_line_allocates_nothing_on_the_way()
    {
        var game = GameplayFixture.Start();
        var (at, yaw) = Place("motorway onwards");
        PutTruck(game, at, yaw);
        game.Seconds(1.5f);
        var scene = game.Scene;
        var parts = new Action[]
        {
            scene.FindComponent<FreightObjective>()!.Refresh, scene.FindComponent<LiveGuidance>()!.Refresh,
            scene.FindComponent<ObjectiveLine>()!.Refresh, scene.FindComponent<LaneArrows>()!.Refresh,
            scene.FindComponent<GuidanceMapLine>()!.Refresh, scene.FindComponent<TargetBeacon>()!.Refresh,
            scene.FindComponent<TurnHint>()!.Refresh,
        };
        foreach (var p in parts) p();

        // The quietest of three windows: a one-time effect of the runtime under a loaded test run (seen once
        // in CI) does not count, while anything the guidance itself allocates per frame shows in every window.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 100; frame++)
            {
                foreach (var p in parts) p();
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void On_the_real_roads_every_corner_of_the_way_is_a_turn_and_every_turn_a_corner(string where)
    {
        var game = GameplayFixture.Start();
        var (at, yaw) = Place(where);
        PutTruck(game, at, yaw);
        game.Seconds(1.5f);
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        Assert.True(guidance.HasPath);

        float Heading(float s) => MathUtil.YawOf(guidance.DirectionAt(s));
        float Swing(float a, float b) => MathUtil.DeltaAngle(Heading(a), Heading(b));
        // A swing is sampled over 10 m either side, so a corner reads as one that far before and after its bend.
        bool Told(float s) => guidance.Turns.Any(t => s >= MathF.Min(t.CurveStart, t.Start - 10f) - 2f && s <= MathF.Max(t.CurveEnd, t.End + 10f) + 2f);

        // Past the first few metres (from the truck onto the lane): a swing of 60 degrees within 20 m is a corner.
        for (float s = 25f; s + 10f < guidance.Length; s += 2f)
        {
            if (MathF.Abs(Swing(s - 10f, s + 10f)) > 60f) Assert.True(Told(s), $"{where}: the corner {s:0} m along is told of");
        }

        foreach (var turn in guidance.Turns)
        {
            float swing = Swing(MathF.Max(0f, turn.Start - 3f), MathF.Min(guidance.Length, turn.End + 3f));
            Assert.True(MathF.Abs(swing) >= 30f, $"{where}: the turn at {turn.Start:0} m swings {swing:0} degrees");
            // Right round (a bay's loop) reads as either side from the two headings alone.
            if (MathF.Abs(swing) < 170f) Assert.True((swing > 0f ? TurnSide.Left : TurnSide.Right) == turn.Side, $"{where}: the turn at {turn.Start:0} m of {turn.Angle:0} degrees swings {swing:0}");
            Assert.True(turn.CurveStart <= turn.Start && turn.End <= turn.CurveEnd, $"{where}: the curve holds the corner");
        }

        for (int i = 1; i < guidance.Turns.Count; i++) Assert.True(guidance.Turns[i - 1].CurveEnd <= guidance.Turns[i].CurveStart + 1e-3f);

        // A truck on the road steps across onto its lane at the start of the way: that is no turn.
        if (where != "field") Assert.DoesNotContain(guidance.Turns, t => t.Start < 5f);
    }

    [Fact]
    public void The_map_line_lies_on_the_map_layer_over_the_fixed_routes_and_the_arrows_in_the_world()
    {
        var game = GameplayFixture.Start();
        game.Frames(2);
        var line = game.Scene.FindComponent<GuidanceMapLine>()!;
        var arrows = game.Scene.FindComponent<LaneArrows>()!;
        var map = game.Scene.FindTagged("MapCamera")!.Get<Camera>()!;
        Assert.True(line.Renderer!.Object.IsActive);
        Assert.True(map.DrawsLayer(line.Renderer.Object.Layer), "the minimap's camera draws the guidance line");
        Assert.All(arrows.Arrows.Where(a => a.Active), a => Assert.False(map.DrawsLayer(a.Layer)));
        var route = game.Scene.Find("GPS_Wien_Linz")!.FindChild("MapLine")!.Get<MeshRenderer>()!;
        Assert.True(line.Mesh.BoundsMin.Y > route.Mesh!.BoundsMax.Y, "the live line is drawn over a fixed route");
    }
}
