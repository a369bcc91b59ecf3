using System.Diagnostics;
using TruckGame.Freight;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Automation;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// What the automation flags do, headless on the real road: the city tour of the route driver, and each job
/// taken at its loading bay and driven to its delivery, through physics and triggers.
/// </summary>
public class AutoDriveTests
{
    private const float FrameTime = 1f / 30f;
    private readonly ITestOutputHelper _out;

    public AutoDriveTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_tour_reaches_all_six_cities_in_turn()
    {
        var game = GameplayFixture.Start();
        var auto = game.Scene.CreateObject("AutoDrive").Add<AutoDrive>();
        var sw = Stopwatch.StartNew();
        var seen = new List<int>();
        float t = Run(game, 2400f, () =>
        {
            int city = game.Settings.GetInt("cityloc");
            if (city != 0 && (seen.Count == 0 || seen[^1] != city)) seen.Add(city);
            return auto.Reached.Count >= 6 || auto.Driver is { GaveUp: true };
        });

        _out.WriteLine($"tour {string.Join(", ", auto.Reached.Select(CityTable.Name))}: {t:0} s game time, " +
                       $"{sw.Elapsed.TotalSeconds:0.0} s wall, {auto.Driver?.Recoveries} recoveries on the last leg");
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 1 }, auto.Reached);
        // The towns' own triggers saw the truck in each (some more than once: legs run through other towns).
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, seen.Distinct().Order());
        Assert.Equal(1, seen[^1]);
        Assert.Empty(game.Engine.Errors);
    }

    public static TheoryData<int> Routes => new(RouteTable.Rows.Select(r => r.Number));

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_job_taken_at_the_start_is_driven_to_its_delivery(int number)
    {
        var route = RouteTable.Get(number)!;
        var game = GameplayFixture.Start(s =>
        {
            s.SetInt("cityloc", route.Origin);
            s.SetInt("Cash", 1000);
        });
        // As the command line puts them in: the job first, then the driver.
        game.Scene.CreateObject("TakeJobDemo").Add<TakeJobDemo>().Route = number;
        var auto = game.Scene.CreateObject("AutoDrive").Add<AutoDrive>();
        var delivered = game.Scene.Find(route.DeliveryPanel)!;
        var sw = Stopwatch.StartNew();
        float t = Run(game, 1200f, () => delivered.Active || auto.Driver is { GaveUp: true });

        _out.WriteLine($"route {number} {CityTable.Name(route.Origin)}-{CityTable.Name(route.Destination)}: delivered after " +
                       $"{t:0} s game time, {sw.Elapsed.TotalSeconds:0.0} s wall");
        Assert.True(delivered.Active, $"route {number} delivered (driver {auto.Driver?.State})");
        Assert.Equal(1000 + route.Reward.Amount, game.Settings.GetInt("Cash"));
        Assert.Empty(game.Engine.Errors);
    }

    private static float Run(TestGame game, float maxSeconds, Func<bool> done)
    {
        float t = 0f;
        while (t < maxSeconds && !done())
        {
            game.Engine.RunFrame(FrameTime);
            t += FrameTime;
        }

        return t;
    }
}
