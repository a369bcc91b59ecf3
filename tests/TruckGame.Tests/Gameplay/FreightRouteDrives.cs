/*
 * Plays a freight job from taking it to being paid, checking the game's state after each stage.
 * DriveRoute holds the whole sequence, and the derived classes only supply route numbers. The
 * order matters: the job board opens the panel, the panel's button sets the job and opens the
 * loading bay, loading switches on the GPS line, and only then is the delivery drive made.
 */
using System.Diagnostics;
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Progress;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// Every freight route driven end to end in the real gameplay scene: into the origin's job board,
/// the job taken on its panel, into the loading bay, along the route's GPS path and into the
/// destination's unloading bay, through physics and triggers.
/// </summary>
public abstract class FreightRouteDrives
{
    private readonly ITestOutputHelper _out;

    protected FreightRouteDrives(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Starts a fresh game for each route, so cash and job state never carry over from another. The
    /// time t adds up the game time of all three drives for the log line.
    /// </summary>
    protected void DriveRoute(int number)
    {
        var route = RouteTable.Get(number)!;
        var sites = WorldMap.Shared.Sites(route.Origin);
        var game = GameplayFixture.Start(s =>
        {
            // Starts the player in the route's origin city with a known sum, so the reward can be
            // checked exactly at the end.
            s.SetInt("cityloc", route.Origin);
            s.SetInt("Cash", 1000);
        });
        var sw = Stopwatch.StartNew();
        var panel = game.Scene.Find("MissionPanel_" + CityTable.Name(route.Origin))!;
        float t = Drive.To(game, sites.JobBoard.GroundCenter, until: () => panel.Active);
        Assert.True(panel.Active, $"the {CityTable.Name(route.Origin)} job panel opens at the job board");

        // Clicks the button named after this route's job; the stored job number shows that the
        // right one was taken.
        game.Click(panel.FindChild(route.JobOperation)!);
        Assert.Equal(number, game.Settings.GetInt("loadcargo"));
        Assert.False(panel.Active);
        var load = game.Scene.Find("Load_Space_" + CityTable.Name(route.Origin))!;
        Assert.True(load.Active);

        var gps = game.Scene.Find(route.GpsRoute)!;
        // Stops on the GPS line coming on rather than on arrival, so the loading trigger itself
        // ends the drive.
        t += Drive.To(game, sites.LoadSpace.GroundCenter, until: () => gps.Active);
        Assert.True(gps.Active, "loading switches the route's GPS line on");
        Assert.False(load.Active);

        var delivered = game.Scene.Find(route.DeliveryPanel)!;
        var driver = Drive.Take(game);
        // Follows the route's own GPS path instead of finding a way to a point, so this leg also
        // tests that the path leads into the unloading bay.
        driver.SetPath(GpsRoutes.PathOf(WorldMap.Shared, route));
        t += Drive.Follow(game, () => delivered.Active);
        Assert.True(delivered.Active, "the delivery panel opens in the destination's unloading bay");
        // Exact equality catches a reward paid twice as well as one not paid.
        Assert.Equal(1000 + route.Reward.Amount, game.Settings.GetInt("Cash"));
        Assert.Equal(number, game.Settings.GetInt("loadcargo"));
        Assert.False(gps.Active);
        Assert.Empty(game.Engine.Errors);
        _out.WriteLine($"route {number} {CityTable.Name(route.Origin)}-{CityTable.Name(route.Destination)}: " +
                       $"{t:0} s game time, {sw.Elapsed.TotalSeconds:0.0} s wall");
    }
}

/// <summary>
/// Routes 1 to 7. By default xUnit treats each class as its own collection, so these can run
/// alongside the other two groups.
/// </summary>
public class FreightRoutesFromWienAndLinz : FreightRouteDrives
{
    public FreightRoutesFromWienAndLinz(ITestOutputHelper output) : base(output) { }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Route_is_driven_from_job_board_to_delivery(int route) => DriveRoute(route);
}

/// <summary>
/// Routes 8 to 12; a route number must be listed in one of these classes to be driven here.
/// </summary>
public class FreightRoutesFromSalzburgAndInnsbruck : FreightRouteDrives
{
    public FreightRoutesFromSalzburgAndInnsbruck(ITestOutputHelper output) : base(output) { }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Route_is_driven_from_job_board_to_delivery(int route) => DriveRoute(route);
}

/// <summary>
/// Routes 13 to 18, which follow on from the other groups without gap or overlap.
/// </summary>
public class FreightRoutesFromKlagenfurtAndGraz : FreightRouteDrives
{
    public FreightRoutesFromKlagenfurtAndGraz(ITestOutputHelper output) : base(output) { }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    public void Route_is_driven_from_job_board_to_delivery(int route) => DriveRoute(route);
}
