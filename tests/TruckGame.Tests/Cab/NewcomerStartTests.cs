using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

/// <summary>Where a first drive starts: facing the nearest job board for a newcomer, the spawn marker's pose for anyone else.</summary>
public class NewcomerStartTests
{
    [Fact]
    public void A_newcomer_starts_in_the_lane_towards_the_job_board_and_its_first_junction_lies_straight_ahead()
    {
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game);
        var spawn = WorldMap.Shared.Sites("Wien").SpawnPos;
        game.Seconds(1.5f);
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        Assert.True(guidance.HasPath);
        // Turned round on its own street, not moved off it.
        Assert.True(Vector3.Dot(truck.Transform.Forward, spawn.Forward) < -0.99f, "it faces into town");
        Assert.InRange(Polyline.Flat(truck.Transform.Position - spawn.Position).Length(), 0f, 5f);
        Assert.True(WorldMap.Shared.Network.Clearance(truck.Transform.Position) < -1f, "on the road");
        // The way sets off straight ahead for 100 m and is far shorter than the way round from the marker's pose.
        for (float s = 5f; s <= 100f; s += 5f)
        {
            float dot = Vector3.Dot(guidance.DirectionAt(guidance.Along + s), truck.Transform.Forward);
            Assert.True(dot > 0.97f, $"a bend {s} m on: {dot:0.00}, {guidance.Length:0} m in all");
        }

        var round = GuidanceRouteLength(spawn.Position, spawn.Forward);
        Assert.True(guidance.Length < round * 0.6f, $"{guidance.Length:0} m against {round:0} m facing out");
    }

    [Theory]
    [InlineData("loadcargo", 2)] // has taken a job
    [InlineData("cityloc", 1)] // has been on the road before
    public void Anyone_else_starts_at_the_spawn_marker_facing_out_of_town(string key, int value)
    {
        var game = GameplayFixture.Start(s => s.SetInt(key, value));
        var truck = GameplayFixture.Truck(game);
        game.Seconds(1f);
        var spawn = WorldMap.Shared.Sites("Wien").SpawnPos;
        Assert.True(Vector3.Dot(truck.Transform.Forward, spawn.Forward) > 0.99f);
        Assert.InRange(Polyline.Flat(truck.Transform.Position - spawn.Position).Length(), 0f, 1f);
    }

    private static float GuidanceRouteLength(Vector3 from, Vector3 heading)
    {
        var board = WorldMap.Shared.Sites("Wien").JobBoard.GroundCenter;
        return Polyline.Length(TruckGame.Scenes.Gameplay.GuidanceRoute.Lane(WorldMap.Shared.Network, from, board, heading));
    }
}
