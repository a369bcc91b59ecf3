/*
 * Takes jobs through FreightWorld from picking to payment and checks which panels, GPS routes and
 * spaces are shown and what is earned. Loading and unloading act on the route number stored in
 * LoadCargo, not on the city of the space entered, and several tests hold that rule in place by
 * entering a space of another city. Spaces start hidden, so a test either picks a job or sets them
 * active before entering. Delays are checked by stepping game time to just before and just after
 * the expected moment.
 */
using TruckGame.Progress;

namespace TruckGame.Tests.Freight;

public class DeliveryTests
{
    /// <summary>
    /// Turns the route table into one test case per route, so a route added to FreightWorld.Routes
    /// is tested without further work here.
    /// </summary>
    public static TheoryData<int, string, string, int> RouteCases()
    {
        var data = new TheoryData<int, string, string, int>();
        foreach (var r in FreightWorld.Routes) data.Add(r.Route, r.From, r.To, r.Reward);
        return data;
    }

    [Theory]
    [MemberData(nameof(RouteCases))]
    public void Every_route_runs_from_job_board_through_loading_to_a_paid_delivery(int route, string from, string to, int reward)
    {
        var w = new FreightWorld();
        w.EnterJobBoard(from);
        Assert.Equal(new[] { "MissionPanel_" + from }, w.Shown("MissionPanel_"));
        w.Pick(from, to);
        Assert.Equal(route, w.LoadCargo);
        Assert.Empty(w.Shown("MissionPanel_"));
        Assert.Equal(new[] { "Load_Space_" + from }, w.Shown("Load_Space_"));
        // Runs past the 3 s for which picking a job shows the tutorial text, so loading starts
        // with that over.
        w.Game.Seconds(3.1f);

        w.EnterLoad(from);
        Assert.Equal(new[] { $"GPS_{from}_{to}" }, w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_" + to }, w.Shown("UnLoad_Space_"));
        Assert.Empty(w.Shown("Load_Space_"));
        // The start-mission panel comes up 1 s after loading, so 1.1 s is just enough to see it.
        w.Game.Seconds(1.1f);
        Assert.True(w.Active("MissionStartPanel"));

        w.EnterUnload(to);
        Assert.Equal(new[] { $"FinishMissionPanel_{from}_{to}" }, w.Shown("FinishMissionPanel_"));
        Assert.Equal(reward, w.Earned);
        // The wallet and the stored setting are checked separately, as the payment has to reach
        // both.
        Assert.Equal(FreightWorld.StartBalance + reward, w.Game.Settings.GetInt(SettingsKeys.Cash));
        Assert.Equal(6, w.Shown("LoadIcon_").Length);
        Assert.Empty(w.Shown("GPS_"));
        Assert.Empty(w.Shown("UnLoad_Space_"));
        // Delivery leaves the route number stored; the hidden spaces and returned icons are what
        // show that the job is over.
        Assert.Equal(route, w.LoadCargo);
        Assert.Equal(new[] { to }, w.Deliveries);
    }

    [Fact]
    public void Loading_shows_the_start_mission_panel_from_1_s_to_7_s_then_marks_the_tutorial_seen()
    {
        var w = new FreightWorld();
        // Route 7 is Linz to Innsbruck. It is stored without StartJob, so nothing has shown the
        // loading space and the next line must.
        w.LoadCargo = 7;
        w.Obj("Load_Space_Linz").Active = true;
        w.EnterLoad("Linz");
        Assert.Equal(new[] { "GPS_Linz_Innsbruck" }, w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_Innsbruck" }, w.Shown("UnLoad_Space_"));
        Assert.False(w.Active("Load_Space_Linz"));

        // The checks fall 0.05 s either side of each change: 0.95 and 1.05 s for showing the
        // panel, 6.95 and 7.05 s for hiding it and setting Tut.
        w.Game.Seconds(0.95f);
        Assert.False(w.Active("MissionStartPanel"));
        w.Game.Seconds(0.1f);
        Assert.True(w.Active("MissionStartPanel"));
        w.Game.Seconds(5.9f);
        Assert.True(w.Active("MissionStartPanel"));
        Assert.Equal(0, w.Game.Settings.GetInt(SettingsKeys.Tut));
        w.Game.Seconds(0.1f);
        Assert.False(w.Active("MissionStartPanel"));
        Assert.Equal(1, w.Game.Settings.GetInt(SettingsKeys.Tut));
    }

    [Fact]
    public void A_second_loading_within_7_s_runs_its_own_panel_sequence_but_the_first_still_hides_the_panel()
    {
        var w = new FreightWorld();
        w.Pick("Wien", "Linz");
        w.EnterLoad("Wien");
        w.Game.Seconds(3f);
        w.Pick("Linz", "Wien");
        w.EnterLoad("Linz");
        // This is 6.9 s after the first loading and 3.9 s after the second. At 7.1 s the first
        // sequence has hidden the panel, and the second, due to show it at 4 s of the first's
        // time, does not bring it back.
        w.Game.Seconds(3.9f);
        Assert.True(w.Active("MissionStartPanel"));
        w.Game.Seconds(0.2f);
        Assert.False(w.Active("MissionStartPanel"));
        Assert.Equal(1, w.Game.Settings.GetInt(SettingsKeys.Tut));

        // The second sequence ends 7 s after the second loading, on its own.
        w.Game.Settings.SetInt(SettingsKeys.Tut, 0);
        // Tut was put back to 0 so that the second sequence's own write can be seen: still 0 at
        // 6.9 s after the second loading, 1 at 7.1 s.
        w.Game.Seconds(2.8f);
        Assert.Equal(0, w.Game.Settings.GetInt(SettingsKeys.Tut));
        w.Game.Seconds(0.2f);
        Assert.Equal(1, w.Game.Settings.GetInt(SettingsKeys.Tut));
        Assert.False(w.Active("MissionStartPanel"));
    }

    [Fact]
    public void Any_shown_loading_space_loads_the_stored_route()
    {
        var w = new FreightWorld();
        w.LoadCargo = 7;
        w.Obj("Load_Space_Linz").Active = true;
        w.Obj("Load_Space_Graz").Active = true;
        // Entering Graz starts the stored Linz route and hides the space of that route's origin,
        // so Graz's own space stays shown.
        w.EnterLoad("Graz");
        Assert.Equal(new[] { "GPS_Linz_Innsbruck" }, w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_Innsbruck" }, w.Shown("UnLoad_Space_"));
        Assert.Equal(new[] { "Load_Space_Graz" }, w.Shown("Load_Space_"));
    }

    [Fact]
    public void Any_shown_unloading_space_pays_the_stored_route_and_hides_that_route_s_destination()
    {
        var w = new FreightWorld();
        // Route 12 is Innsbruck to Graz and pays 280. Entering at Wien therefore hides Graz's
        // space and leaves Wien's.
        w.LoadCargo = 12;
        w.Obj("UnLoad_Space_Wien").Active = true;
        w.Obj("UnLoad_Space_Graz").Active = true;
        w.Obj("GPS_Innsbruck_Graz").Active = true;
        // The icons start out shown, so they are hidden first; otherwise finding six afterwards
        // would prove nothing.
        foreach (var c in FreightWorld.Cities) w.Obj("LoadIcon_" + c).Active = false;

        w.EnterUnload("Wien");
        Assert.Equal(new[] { "FinishMissionPanel_Innsbruck_Graz" }, w.Shown("FinishMissionPanel_"));
        Assert.Equal(280, w.Earned);
        Assert.Equal(6, w.Shown("LoadIcon_").Length);
        Assert.Empty(w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_Wien" }, w.Shown("UnLoad_Space_"));
        Assert.Equal(12, w.LoadCargo);
    }

    [Fact]
    public void Two_jobs_loaded_before_delivery_pay_the_second_route_at_either_unloading_space()
    {
        var w = new FreightWorld();
        w.Pick("Wien", "Linz");
        w.EnterLoad("Wien");
        w.Pick("Graz", "Wien");
        w.EnterLoad("Graz");
        // Wien is listed before Linz because Shown follows creation order, not the order of
        // loading.
        Assert.Equal(new[] { "UnLoad_Space_Wien", "UnLoad_Space_Linz" }, w.Shown("UnLoad_Space_"));
        Assert.Equal(new[] { "GPS_Wien_Linz", "GPS_Graz_Wien" }, w.Shown("GPS_"));

        // The second pick left route 16, Graz to Wien, stored, so Linz pays 220 and not the 200 of
        // Wien to Linz. Both GPS routes go, but only Wien's space is hidden.
        w.EnterUnload("Linz");
        Assert.Equal(220, w.Earned);
        Assert.Empty(w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_Linz" }, w.Shown("UnLoad_Space_"));
        Assert.Equal(new[] { "FinishMissionPanel_Graz_Wien" }, w.Shown("FinishMissionPanel_"));

        // Linz's space is still shown, so entering it pays the stored route once more: 220 + 220 =
        // 440. Deliveries names the space entered, not the route's destination.
        w.EnterUnload("Linz");
        Assert.Equal(440, w.Earned);
        Assert.Equal(new[] { "Linz", "Linz" }, w.Deliveries);
    }

    /// <summary>
    /// Valid routes run from 1 to 18. The Traffic and "none" rows keep a valid route and change
    /// only the collider; the Player rows change only the route.
    /// </summary>
    [Theory]
    [InlineData("load", "Traffic", 1)]
    [InlineData("load", "none", 1)]
    [InlineData("load", "Player", 0)]
    [InlineData("load", "Player", 19)]
    [InlineData("unload", "Traffic", 1)]
    [InlineData("unload", "Player", 0)]
    [InlineData("unload", "Player", -3)]
    public void Spaces_ignore_other_colliders_and_stored_routes_outside_the_table(string space, string tag, int loadcargo)
    {
        var w = new FreightWorld();
        w.LoadCargo = loadcargo;
        w.Obj("Load_Space_Wien").Active = true;
        w.Obj("UnLoad_Space_Linz").Active = true;
        var who = tag == "Player" ? w.Player : TestCollider.On(w.Scene, "other", tag);
        var before = Snapshot(w);

        if (space == "load") w.EnterLoad("Wien", who);
        else w.EnterUnload("Linz", who);
        // Two seconds are enough for a wrongly started sequence to show its panel, which would
        // change the snapshot.
        w.Game.Seconds(2f);

        Assert.Equal(before, Snapshot(w));
        Assert.Equal(0, w.Earned);
        Assert.Empty(w.Deliveries);
        Assert.Equal(loadcargo, w.LoadCargo);
    }

    /// <summary>
    /// Lists name and shown state in scene order, so any object shown, hidden, added or removed
    /// makes two snapshots differ. The extra collider is left out by its name.
    /// </summary>
    private static (string, bool)[] Snapshot(FreightWorld w) =>
        w.Scene.AllObjects().Where(o => o.Name != "other").Select(o => (o.Name, o.Active)).ToArray();
}
