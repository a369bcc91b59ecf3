using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>A loaded job's fixed GPS route and the live way from the truck: one line to follow, never two apart.</summary>
public class FixedRouteYieldTests
{
    private static void PutTruck(TestGame game, Vector3 at, Vector3 facing)
    {
        var truck = GameplayFixture.Truck(game);
        truck.Transform.Position = at with { Y = 0.3f };
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(facing), 0);
        var body = truck.Get<RigidBody>()!;
        body.IsKinematic = true; // held where it is put, so only the guidance moves
        game.Seconds(1.5f); // past the guidance's least time between two plans
    }

    [Fact]
    public void The_fixed_route_is_drawn_while_the_live_way_runs_along_it_and_hidden_while_it_leads_elsewhere()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        var scene = game.Scene;
        var cargo = scene.FindComponent<LoadTheCargo>()!;
        var yield = scene.FindComponent<FixedRouteYield>()!;
        cargo.Load_Wien_Linz();
        var load = WorldMap.Shared.Sites("Wien").LoadSpace;
        PutTruck(game, load.GroundCenter, Vector3.Transform(Vector3.UnitZ, load.Rotation));
        var gps = scene.Find("GPS_Wien_Linz")!;
        Assert.True(gps.Active, "loaded: the route is on");
        var lines = gps.GetAllInChildren<MeshRenderer>(includeInactive: true).ToList();
        Assert.NotEmpty(lines);

        // Leaving the loading bay the live way and the route are one.
        Assert.True(yield.Drawn);
        Assert.All(lines, r => Assert.True(r.Enabled));

        // Across the country in Graz the live way takes other roads: the route yields, still switched on.
        var graz = WorldMap.Shared.Network.Snap(WorldMap.Shared.Sites("Graz").Area.Center);
        PutTruck(game, graz.Point, graz.Edge.Points[graz.Segment + 1] - graz.Edge.Points[graz.Segment]);
        Assert.False(yield.Drawn);
        Assert.All(lines, r => Assert.False(r.Enabled));
        Assert.True(gps.Active);

        // Back on the route halfway, heading along it: both lines again.
        var route = GpsRoutes(scene);
        var mid = Polyline.PointAt(route, Polyline.Length(route) / 2f);
        PutTruck(game, mid, Polyline.DirectionAt(route, Polyline.Length(route) / 2f));
        Assert.True(yield.Drawn);
        Assert.All(lines, r => Assert.True(r.Enabled));

        // Delivered: the route goes off with its lines left drawable for the next job.
        var unload = WorldMap.Shared.Sites("Linz").UnloadSpace;
        PutTruck(game, graz.Point, Vector3.UnitZ);
        PutTruck(game, unload.GroundCenter, Vector3.Transform(Vector3.UnitZ, unload.Rotation));
        Assert.False(gps.Active);
        Assert.All(lines, r => Assert.True(r.Enabled));
    }

    private static List<Vector3> GpsRoutes(Scene scene) =>
        TruckGame.Scenes.Gameplay.GpsRoutes.PathOf(WorldMap.Shared, RouteTable.Get(1)!);
}
