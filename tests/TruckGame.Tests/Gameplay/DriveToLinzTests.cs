/*
 * Drives the truck from Wien to Linz through the running game, then loads the scene again to see
 * where it reappears. The two halves are joined only by the game's settings: the drive must leave
 * cityloc at 2, and the reload must place the truck by it.
 */
using System.Diagnostics;
using System.Numerics;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

public class DriveToLinzTests
{
    private readonly ITestOutputHelper _out;

    public DriveToLinzTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Truck_driven_from_Wien_to_Linz_is_remembered_there_and_respawns_there()
    {
        // A player who has taken a job before: the truck stands at Wien's spawn marker, facing out of town.
        var game = GameplayFixture.Start(s => s.SetInt("loadcargo", 1));
        var truck = GameplayFixture.Truck(game);
        var wien = WorldMap.Shared.Sites(1).SpawnPos.Position;
        // Height is flattened to 0 because only the place on the map matters.
        Assert.True(Vector3.Distance(truck.Transform.Position with { Y = 0 }, wien) < 1f);

        var sw = Stopwatch.StartNew();
        // Ends as soon as the setting changes, which may be before the truck reaches the area's
        // centre.
        float t = Drive.To(game, WorldMap.Shared.Sites(2).Area.Center, until: () => game.Settings.GetInt("cityloc") == 2);
        _out.WriteLine($"Wien to Linz's entrance: {t:0} s of game time, {sw.Elapsed.TotalSeconds:0.0} s wall");
        Assert.Equal(2, game.Settings.GetInt("cityloc"));
        Assert.Empty(game.Engine.Errors);

        // Reopens the scene within the same game, so the settings written during the drive carry
        // over.
        game.Engine.OpenSceneNow(1);
        game.Frames(2, 0.02f);
        var linz = WorldMap.Shared.Sites(2).SpawnPos.Position;
        Assert.True(Vector3.Distance(GameplayFixture.Truck(game).Transform.Position with { Y = 0 }, linz with { Y = 0 }) < 1f);
    }
}
