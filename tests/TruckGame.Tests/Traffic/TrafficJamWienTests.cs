using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>
/// On the real road out of Wien towards Graz, where the town's entrance street meets the road out to the motorway:
/// a traffic truck knocked across the mouth and given up, a second waiting behind it in the player's lane, a car
/// stopped in the oncoming lane beyond, and the player's truck standing behind them all, looking at it.
/// </summary>
public class TrafficJamWienTests
{
    private const float Dt = 1f / 30f;
    private readonly ITestOutputHelper _out;

    public TrafficJamWienTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_jam_at_the_mouth_of_the_entrance_street_clears_within_half_a_minute_with_only_its_head_taken_away()
    {
        var game = GameplayFixture.Start(traffic: true);
        var spawner = game.Scene.FindComponent<TrafficSpawner>()!;
        spawner.PlacesNear = null; // only the vehicles of this test
        var net = WorldMap.Shared.Network;
        var player = GameplayFixture.Truck(game);
        var way = new RoutePath(GuidanceRoute.Lane(net, player.Transform.Position, WorldMap.Shared.Sites(CityTable.Graz).Area.Center, player.Transform.Forward));
        float mouthAt = float.NaN;
        for (float d = 0f; d < way.Length && float.IsNaN(mouthAt); d += 2f)
        {
            if (net.Snap(At(way, d)).Edge.Kind == RoadKind.Motorway) mouthAt = d - 4f;
        }

        Assert.False(float.IsNaN(mouthAt), "the way to Graz leaves the town's streets for the motorway");
        var mouth = At(way, mouthAt);
        var across = Vector3.Transform(Dir(way, mouthAt), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70f * MathF.PI / 180f));
        var knocked = spawner.Spawn(spawner.TruckTemplates[0], new List<Vector3> { mouth, mouth + across * 0.0005f });
        var behind = spawner.Spawn(spawner.TruckTemplates[1], From(way, mouthAt - 35f));
        var stopped = At(way, mouthAt + 14f) + Left(way, mouthAt + 14f) * 3.5f;
        spawner.Spawn(spawner.CarTemplates[0], new List<Vector3> { stopped, stopped - Dir(way, mouthAt) * 0.0005f });
        GameplayFixture.PutTruck(game, At(way, mouthAt - 65f), Dir(way, mouthAt - 65f), 0f);
        var parked = player.Transform.Position;

        float freeAt = float.NaN;
        for (int i = 0; i < 45 * 30 && float.IsNaN(freeAt); i++)
        {
            game.Engine.RunFrame(Dt);
            // Free: once the truck behind has come to stand, the first moment nothing stands in the lane from the player's truck past the mouth.
            bool standing = behind.StillSeconds < 5f || spawner.Vehicles.Any(v =>
            {
                float s = Along(way, v.Transform.Position, out float off);
                return off < Headway.LaneHalfWidth && s > mouthAt - 60f && s < mouthAt + 20f && v.AsRoadUser().Velocity.Length() < 1f;
            });
            if (!standing) freeAt = i * Dt;
        }

        _out.WriteLine($"free after {freeAt:0.0} s; {spawner.JamsCleared} taken away; the truck behind {Along(way, behind.Transform.Position, out _) - mouthAt:0} m past the mouth");
        Assert.InRange(freeAt, 0f, 30f);
        Assert.True(knocked.IsDestroyed, "the knocked truck at the jam's head was taken away");
        Assert.False(behind.IsDestroyed, "the truck behind it drives on");
        Assert.Equal(1, spawner.JamsCleared);
        Assert.True(Vector3.Distance(parked, player.Transform.Position) < 0.5f, "nothing ran into the player's truck");
    }

    private static Vector3 At(RoutePath way, float d) => Flat(way.PointAt(d));

    private static Vector3 Dir(RoutePath way, float d) => Flat(way.DirectionAt(d));

    private static Vector3 Left(RoutePath way, float d)
    {
        var q = way.DirectionAt(d);
        return new Vector3(q.Y, 0f, -q.X);
    }

    private static List<Vector3> From(RoutePath way, float d)
    {
        var points = new List<Vector3> { At(way, d) };
        points.AddRange(way.PointsFrom(d + 1f).Select(Flat));
        return points;
    }

    private static float Along(RoutePath way, Vector3 p, out float off)
    {
        int seg = 0;
        return way.Project(new Vector2(p.X, p.Z), ref seg, out off);
    }

    private static Vector3 Flat(Vector2 q) => new(q.X, 0f, q.Y);
}
