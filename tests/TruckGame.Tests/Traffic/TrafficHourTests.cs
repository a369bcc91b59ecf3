/*
 * Runs a full game scene for 3600 simulated seconds while AutoDrive takes the player's truck from
 * city to city, and checks the traffic spawner's bookkeeping along the way. The inner loop steps
 * one second of frames, then the live vehicles are counted against the density limit and the
 * scene. Totals gathered in those samples are judged at the end.
 */
using System.Diagnostics;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Automation;
using TruckGame.Tests.Support;
using TruckGame.World.Traffic;
using Xunit.Abstractions;

namespace TruckGame.Tests.Traffic;

/// <summary>An hour of game time on the road with traffic, while the route driver tours the cities.</summary>
public class TrafficHourTests
{
    private readonly ITestOutputHelper _out;

    public TrafficHourTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(0)]
    public void Over_an_hour_the_count_stays_within_the_density_and_vehicles_come_and_go(int level)
    {
        // Money for the refills an hour on the road needs, pressed as the player would.
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 100000), traffic: true);
        var dashboard = game.Scene.FindComponent<TruckGame.Cab.UIDashboardDisplay>()!;
        var spawner = game.Scene.FindComponent<TrafficSpawner>()!;
        // The level is an index into the density table, and the limit read here is what the later
        // counts are held to.
        var density = TrafficDensities.ByQualityLevel[level];
        spawner.Density = density;
        var auto = game.Scene.CreateObject("AutoDrive").Add<AutoDrive>();
        var sw = Stopwatch.StartNew();
        const float dt = 1f / 30f;
        int most = 0, samples = 0, sum = 0, tagged = 0;
        for (int second = 0; second < 3600; second++)
        {
            for (int f = 0; f < 30; f++) game.Engine.RunFrame(dt);
            // A stopped engine is taken as the sign to refill; with no truck found the pattern
            // does not match and nothing is pressed.
            if (GameplayFixture.Truck(game) is { EngineRunning: false }) dashboard.RefillCash();
            // Destroyed vehicles are filtered out, as the list may still hold them.
            int live = spawner.Vehicles.Count(v => !v.IsDestroyed);
            Assert.True(live <= density.MaxVehicles, $"{live} vehicles at {second} s");
            // What the scene holds is what the spawner counts: none left behind.
            Assert.Equal(live, game.Scene.FindComponents<TrafficVehicle>().Count());
            // Added up over the whole hour, so a single traffic vehicle carrying the player's tag
            // in one sample fails the test.
            tagged += spawner.Vehicles.Count(v => v.Object.HasTag(Tags.Player));
            most = Math.Max(most, live);
            sum += live;
            samples++;
        }

        _out.WriteLine($"{density.MaxVehicles} at most: {spawner.Spawned} spawned, {spawner.Despawned} taken away, peak {most}, " +
                       $"mean {(float)sum / samples:0.0} on the road; the truck reached {auto.Reached.Count} cities; {sw.Elapsed.TotalSeconds:0.0} s wall");
        Assert.Equal(0, tagged);
        // Together with the limit checked each second, this shows the road did fill up to the
        // limit and not merely stay below it.
        Assert.Equal(density.MaxVehicles, most);
        Assert.True(spawner.Despawned >= 2 * density.MaxVehicles, "vehicles left as the truck moved on");
        // Each vehicle spawned must be either still live or counted as taken away; one lost by
        // another route would upset the balance.
        Assert.Equal(spawner.Spawned - spawner.Despawned, spawner.Vehicles.Count(v => !v.IsDestroyed));
        Assert.True(auto.Reached.Count >= 12, "the tour went on through the traffic");
        Assert.Empty(game.Engine.Errors);
    }
}
