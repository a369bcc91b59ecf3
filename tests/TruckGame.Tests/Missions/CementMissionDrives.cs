/*
 * Plays fourteen missions through one shared routine, DriveMission, which two test classes call
 * with their own halves of the numbers. Its stages must stay in order, as each waits for scene
 * state the one before leaves behind: the board gives the mission, loading opens the zone, pouring
 * opens the finish panel, and that panel starts the way home. The game time summed on the way is
 * only reported, not checked.
 */
using System.Diagnostics;
using TruckGame.Missions;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Missions;

/// <summary>
/// Every cement mission driven end to end by the route driver through real physics and triggers: into the
/// works' board, the mission taken, under the silo (held 13 s), to the site, poured, paid, and home by GPS.
/// </summary>
public abstract class CementMissionDrives
{
    private readonly ITestOutputHelper _out;

    protected CementMissionDrives(ITestOutputHelper output) => _out = output;

    protected void DriveMission(int number)
    {
        var row = MissionTable.Get(number)!;
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var map = WorldMap.Shared;
        var sw = Stopwatch.StartNew();
        var works = map.Sites(MissionTable.BaseCity).CementSilo;
        var board = m.Find("MissionPanel");
        // Aims 4.5 m from the silo's centre against its forward direction, and ends as soon as the
        // board opens, wherever the truck is by then.
        float t = Drive.To(m.Game, works.GroundCenter - works.Rotation.Forward() * 4.5f, until: () => board.Active);
        Assert.True(board.Active, "the mission board opens at the cement works");

        m.Take("MissionPanel", "Mission" + number);
        Assert.Equal(number, m.Setting("mission"));
        Assert.False(board.Active);
        Assert.Equal(BodyShown.Mixer, m.One<TruckBody>().Shown);
        var silo = m.Find("LoadSiloTrigger");
        Assert.True(silo.Active);
        Assert.Same(silo, m.Objective.Current()!.Target);

        // Read before the silo so that the 800 kg gain can be checked exactly after the hold.
        float mass = m.Body.Mass;
        t += Drive.To(m.Game, m.UnderSilo(), cruiseKmh: 25f, until: () => m.Body.IsKinematic);
        Assert.True(m.Body.IsKinematic, "the truck is held under the silo");
        // RunUntil gives back the seconds it ran, so this measures the hold itself; 20 s is only
        // the limit for giving up.
        float held = m.RunUntil(() => !m.Body.IsKinematic, 20f);
        t += held;
        Assert.InRange(held, 12.8f, 13.3f);
        Assert.Equal(mass + 800f, m.Body.Mass);
        var zone = m.Find("Unload" + number);
        var roadMap = m.Find("RaodMap_Mission" + number);
        Assert.True(zone.Active && roadMap.Active, "loading opens the mission's road map and zone");
        Assert.False(silo.Active);

        var site = map.Sites(row.City).BuildingSites[row.Site];
        var pour = m.One<SitePour>();
        // Waits for the panel and for a truck almost at rest, so that Pour is not clicked while it
        // is still rolling through the zone.
        t += Drive.To(m.Game, site.GroundCenter, until: () => pour.Object.Active && m.Truck.SpeedKmh < 1f);
        Assert.True(pour.Object.Active, "the pouring panel opens in the site's zone");
        m.Click("PourPanel/Pour");
        var finish = m.Find("FinishMissionPanel" + number);
        t += m.RunUntil(() => finish.Active, 20f);
        Assert.True(finish.Active, "the finish panel opens once the cement is in");
        Assert.Equal(1000 + row.Reward.Amount, m.Setting("Cash"));
        Assert.False(zone.Active);

        m.Click("FinishMissionPanel" + number + "/GpsToBase");
        Assert.Equal(1, m.Setting("gpsbackbase"));
        var gate = m.Find("GPSBackBaseTrigger");
        Assert.True(gate.Active);
        // Without a return road, home is the outbound map itself, so the later checks on home and
        // roadMap look at one object.
        var home = row.HasReturnRoad ? m.Find("RaodMap_Mission" + number + "_BACK") : roadMap;
        Assert.True(home.Active, "the way home shows");
        var driver = Drive.Take(m.Game);
        driver.StopAtEnd = true;
        driver.CruiseSpeedKmh = 80f;
        driver.SetPath(row.HasReturnRoad ? Way(row, site) : map.Network.LanePath(map.Network.FindPath(m.Truck.Transform.Position, works.GroundCenter)));
        t += Drive.Follow(m.Game, () => !gate.Active);
        Assert.False(gate.Active, "reaching the works clears the way home");
        Assert.False(roadMap.Active);
        Assert.False(home.Active);
        // The same sum as before the drive home: reaching the works must not pay a second time.
        Assert.Equal(1000 + row.Reward.Amount, m.Setting("Cash"));
        Assert.Empty(m.Game.Engine.Errors);
        _out.WriteLine($"mission {number} to {row.Place}: {t:0} s game time, {sw.Elapsed.TotalSeconds:0.0} s wall");
    }

    // Mission 11 goes home by its own road: drive the road the return map shows.
    private static List<System.Numerics.Vector3> Way(MissionRow row, SiteBox site)
    {
        // Joins two routes at ReturnVia's centre, since a single search from site to works could
        // pick another road than the one shown.
        var map = WorldMap.Shared;
        var via = map.Sites(row.ReturnVia).Area.Center;
        var works = map.Sites(MissionTable.BaseCity).CementSilo.GroundCenter;
        var way = map.Network.LanePath(map.Network.FindPath(site.GroundCenter, via));
        way.AddRange(map.Network.LanePath(map.Network.FindPath(via, works)));
        return way;
    }
}

/// <summary>
/// xUnit by default treats each test class as its own collection, so splitting the missions over
/// two classes lets both halves run side by side.
/// </summary>
public class CementMissionsOneToSeven : CementMissionDrives
{
    public CementMissionsOneToSeven(ITestOutputHelper output) : base(output) { }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Mission_is_driven_from_the_board_to_the_site_and_home(int mission) => DriveMission(mission);
}

public class CementMissionsEightToFourteen : CementMissionDrives
{
    public CementMissionsEightToFourteen(ITestOutputHelper output) : base(output) { }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Mission_is_driven_from_the_board_to_the_site_and_home(int mission) => DriveMission(mission);
}

internal static class QuaternionForward
{
    /// <summary>
    /// Turns the +Z axis by the rotation: identity gives (0, 0, 1), a quarter turn about Y gives
    /// (1, 0, 0).
    /// </summary>
    public static System.Numerics.Vector3 Forward(this System.Numerics.Quaternion q) =>
        System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, q);
}
