using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// A newcomer drives into a job board with the foot down, reads the panel and takes a job: the truck waits at the
/// counter, and the way to the loading bay goes on forward round the bay's loop, with no turning back.
/// </summary>
public class JobBoardStopTests
{
    private readonly ITestOutputHelper _out;

    public JobBoardStopTests(ITestOutputHelper output) => _out = output;

    public static IEnumerable<object[]> Cities() => CityTable.Rows.Select(c => new object[] { c.Name });

    [Theory]
    [MemberData(nameof(Cities))]
    public void Driven_in_at_town_speed_the_truck_stops_at_the_board_and_the_way_to_loading_leads_on_forward(string city)
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", CityTable.Get(city).Number));
        var truck = GameplayFixture.Truck(game);
        var board = WorldMap.Shared.Sites(city).JobBoard;
        var along = Vector3.Transform(Vector3.UnitZ, board.Rotation);
        truck.Transform.Position = board.GroundCenter - along * 14f + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = board.Rotation;
        truck.Body!.Velocity = along * (30f / 3.6f);
        var input = game.Engine.Input;
        input.Press(Key.W); // not let go while the panel is read
        var panel = game.Scene.Find("MissionPanel_" + city)!;
        game.Seconds(4f);
        input.Release(Key.W);

        Assert.True(panel.Active, "the job panel is open");
        Assert.True(truck.SpeedKmh < 0.5f, $"still rolling at {truck.SpeedKmh:0.0} km/h");
        float past = Vector3.Dot(truck.Transform.Position - board.GroundCenter, along);
        _out.WriteLine($"{city}: stopped {past:0.0} m along from the board's middle");
        Assert.True(board.ContainsFlat(truck.Transform.Position, 4f), $"stopped {past:0.0} m along from the board's middle");

        input.Tap(Key.One); // the panel's first job
        game.Frames(2);
        Assert.False(panel.Active);
        game.Seconds(1.5f);
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        Assert.StartsWith("Load_Space_", guidance.Target!.Name);
        // The first 60 m go on the way the truck faces and never double back.
        var before = along;
        for (float s = 2f; s < 60f; s += 2f)
        {
            var dir = guidance.DirectionAt(guidance.Along + s);
            Assert.True(Vector3.Dot(dir, before) > 0f, $"{city}: the way turns back {s:0} m on: {dir} after {before}, way {string.Join(" ", guidance.Path.Take(6).Select(p => $"({p.X - truck.Transform.Position.X:0.0},{p.Z - truck.Transform.Position.Z:0.0})"))}");
            before = dir;
        }

        Assert.True(Vector3.Dot(guidance.DirectionAt(guidance.Along + 8f), along) > 0.7f, "it sets off the way the truck faces");

        // Driving off, the board lets the truck go.
        input.Press(Key.W);
        game.Seconds(2f);
        Assert.True(truck.SpeedKmh > 5f);
    }

    [Theory]
    [InlineData("JobBoard", 10f, true)] // cutting across the island beside the board
    [InlineData("JobBoard", 17f, true)] // across the island's middle
    [InlineData("Load_Space", 10f, true)]
    [InlineData("JobBoard", 24f, false)] // on the island's far edge, by the street: not there yet
    [InlineData("JobBoard", -6f, true)] // alongside the bay on the verge outside the loop
    [InlineData("Load_Space", -6f, true)]
    public void A_truck_that_cuts_across_the_bays_island_arrives_and_one_by_the_street_does_not(string bay, float fromBay, bool arrives)
    {
        // Along the bay, the given distance off it towards the street.
        bool entered = DriveAtBay(bay, 200, (along, island) => (island * fromBay - along * 16f, along));
        Assert.Equal(arrives, entered);
    }

    [Theory]
    [InlineData("JobBoard", -12f)] // across the island square on, short of the painted bay
    [InlineData("JobBoard", 12f)] // and past it
    [InlineData("Load_Space", -13f)]
    [InlineData("Load_Space", 13f)]
    public void A_truck_that_crosses_the_island_from_the_street_short_of_the_bay_or_past_it_arrives(string bay, float alongBay)
    {
        // From the street's edge of the island, heading straight for the loop's far side.
        bool entered = DriveAtBay(bay, 250, (along, island) => (island * 22f + along * alongBay, -island));
        Assert.True(entered, $"crossed the island {alongBay} m along the bay and never arrived");
    }

    /// <summary>
    /// Sets the truck rolling at 15 km/h from a place and heading given in the bay's own axes (along it, and across it
    /// from the bay towards the street) and says whether it arrived at Wien's board or loading bay within the frames.
    /// </summary>
    private static bool DriveAtBay(string bay, int frames, Func<Vector3, Vector3, (Vector3 Offset, Vector3 Heading)> start)
    {
        var game = GameplayFixture.Start(s => s.SetInt("loadcargo", 0));
        var truck = GameplayFixture.Truck(game);
        var sites = WorldMap.Shared.Sites("Wien");
        var box = bay == "JobBoard" ? sites.JobBoard : sites.LoadSpace;
        if (bay != "JobBoard") game.Scene.FindComponent<LoadTheCargo>()!.StartJob(1);
        var along = Vector3.Transform(Vector3.UnitZ, box.Rotation);
        var island = Vector3.Transform(Vector3.UnitX, box.Rotation);
        var (offset, heading) = start(along, island);
        truck.Transform.Position = box.GroundCenter + offset + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(heading), 0f);
        truck.Body!.Velocity = heading * (15f / 3.6f);
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1, 0.02f);
            if (bay == "JobBoard" ? game.Scene.Find("MissionPanel_Wien")!.Active : game.Scene.Find("GPS_Wien_Linz")!.Active) return true;
        }

        return false;
    }

    [Fact]
    public void With_a_job_running_the_board_lets_the_truck_through()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        var truck = GameplayFixture.Truck(game);
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(2);
        var board = WorldMap.Shared.Sites("Wien").JobBoard;
        var along = Vector3.Transform(Vector3.UnitZ, board.Rotation);
        truck.Transform.Position = board.GroundCenter - along * 14f + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = board.Rotation;
        truck.Body!.Velocity = along * (20f / 3.6f);
        game.Engine.Input.Press(Key.W);
        game.Seconds(3f);

        Assert.True(game.Scene.Find("MissionPanel_Wien")!.Active, "the panel still opens and says the job is under way");
        Assert.False(truck.HoldStill);
        Assert.True(truck.SpeedKmh > 5f, $"held at {truck.SpeedKmh:0.0} km/h");
    }
}
