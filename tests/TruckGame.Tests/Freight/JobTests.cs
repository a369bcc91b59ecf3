/*
 * Checks what picking a job does before any cargo is loaded: it stores the route, closes the
 * origin's panel, hides the load icons, shows the origin's loading space and puts up the tutorial
 * text for 3 s. Further tests cover overlapping picks, a pause and route numbers outside the
 * table.
 */
namespace TruckGame.Tests.Freight;

public class JobTests
{
    [Fact]
    public void Picking_a_job_records_it_closes_the_origin_panel_and_shows_its_loading_space_and_the_tutorial_for_3_s()
    {
        var w = new FreightWorld();
        w.EnterJobBoard("Wien");
        // With a second panel open, the test can tell closing the origin's panel from closing them
        // all.
        w.EnterJobBoard("Linz");
        w.Pick("Wien", "Graz");

        Assert.Equal(2, w.LoadCargo);
        Assert.Equal(new[] { "MissionPanel_Linz" }, w.Shown("MissionPanel_"));
        Assert.Empty(w.Shown("LoadIcon_"));
        Assert.Equal(new[] { "Load_Space_Wien" }, w.Shown("Load_Space_"));
        Assert.True(w.Active("TutorialText"));
        w.Game.Seconds(2.95f);
        Assert.True(w.Active("TutorialText"));
        w.Game.Seconds(0.1f);
        Assert.False(w.Active("TutorialText"));
    }

    [Fact]
    public void A_second_job_within_3_s_keeps_the_first_timer_and_both_loading_spaces()
    {
        var w = new FreightWorld();
        w.Pick("Wien", "Linz");
        w.Game.Seconds(1f);
        w.Pick("Linz", "Wien");
        // That is 2.95 s after the first pick but only 1.95 s after the second. The text goes by
        // 3.05 s, so the second pick does not extend it.
        w.Game.Seconds(1.95f);
        Assert.True(w.Active("TutorialText"));
        w.Game.Seconds(0.1f);
        Assert.False(w.Active("TutorialText"));
        Assert.Equal(4, w.LoadCargo);
        Assert.Equal(new[] { "Load_Space_Wien", "Load_Space_Linz" }, w.Shown("Load_Space_"));
    }

    [Fact]
    public void A_job_taken_while_a_route_is_under_way_leaves_that_route_shown()
    {
        var w = new FreightWorld();
        w.Pick("Wien", "Linz");
        w.EnterLoad("Wien");
        // Picking replaces the stored route with 8 at once, yet the GPS route and unloading space
        // of the cargo aboard stay.
        w.Pick("Salzburg", "Wien");
        Assert.Equal(8, w.LoadCargo);
        Assert.Equal(new[] { "GPS_Wien_Linz" }, w.Shown("GPS_"));
        Assert.Equal(new[] { "UnLoad_Space_Linz" }, w.Shown("UnLoad_Space_"));
        Assert.Equal(new[] { "Load_Space_Salzburg" }, w.Shown("Load_Space_"));
    }

    [Fact]
    public void Tutorial_text_waits_out_a_pause()
    {
        var w = new FreightWorld();
        w.Pick("Graz", "Linz");
        w.Game.Seconds(1f);
        w.Game.Engine.Time.TimeScale = 0f;
        // At time scale 0 these 10 s add nothing to the timer: 1 s before the pause and 1.95 s
        // after it make 2.95 s, and the text is still up.
        w.Game.Seconds(10f);
        Assert.True(w.Active("TutorialText"));
        w.Game.Engine.Time.TimeScale = 1f;
        w.Game.Seconds(1.95f);
        Assert.True(w.Active("TutorialText"));
        w.Game.Seconds(0.1f);
        Assert.False(w.Active("TutorialText"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void A_route_number_outside_the_table_starts_no_job(int route)
    {
        // The table runs from 1 to 18, so 0 and 19 are its nearest outsiders. The earlier route 5
        // must survive and the icons stay shown.
        var w = new FreightWorld();
        w.LoadCargo = 5;
        w.Cargo.StartJob(route);
        Assert.Equal(5, w.LoadCargo);
        Assert.Equal(6, w.Shown("LoadIcon_").Length);
        Assert.False(w.Active("TutorialText"));
    }
}
