/*
 * Drives the panels of the road scene with pad input only, through the PadWalk helpers. Open shows
 * a panel, PadWalk.Wake or a pad tap brings up the focus, and further taps move or press it. The
 * walk over the panels is data driven: Panels lists them from one game, and the theory finds each
 * again by index in a new game. The remaining tests cover the driving screen, where nothing holds
 * focus and pad keys act on the truck, the drum or the options instead.
 */
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>Every panel of the road can be gone through and pressed with the pad alone.</summary>
public class PadPanelTests
{
    // Opened as the game opens it: the key list through the options, every other panel by showing it.
    private static void Open(TestGame game, SceneObject panel)
    {
        // A panel under an inactive parent would not show, so the parents up to the root are
        // switched on first.
        for (var p = panel.Parent; p is not null; p = p.Parent) p.Active = true;
        if (panel.Name == "KeysPanel") game.Scene.Find("OptionsKeys")!.Get<Button>()!.Click();
        panel.Active = true;
        game.Frames(1);
    }

    // Every panel of the road that has key shortcuts, found in the scene, so panels added later are walked too.
    private static List<SceneObject> KeyPanels(TestGame game) =>
        game.Scene.FindComponents<KeyButtons>(includeInactive: true).Select(k => k.Object)
            .Where(o => o.Get<UiRect>() is not null && o.Get<Image>() is { CatchesPointer: true }).ToList();

    /// <summary>
    /// Starts a game just to list the panels. The index travels with the name because the test runs
    /// in a game of its own and must find its own object there.
    /// </summary>
    public static TheoryData<string, int> Panels()
    {
        var data = new TheoryData<string, int>();
        var panels = KeyPanels(GameplayFixture.Start());
        for (int i = 0; i < panels.Count; i++) data.Add(panels[i].Name, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_control_of_the_panel_is_reached_with_the_cross_and_nothing_outside_it(string name, int index)
    {
        var game = GameplayFixture.Start();
        var panel = KeyPanels(game)[index];
        // The index is only good if both games list the panels in the same order; comparing the
        // name catches a shift.
        Assert.Equal(name, panel.Name);
        Open(game, panel);
        // The expected controls are taken before the walk moves the focus. Comparing both name
        // lists fails on a control that is missed as well as on one visited outside the panel.
        var expected = PadWalk.Pressable(game, panel);
        var visited = PadWalk.VisitAll(game);
        Assert.Equal(PadWalk.Names(expected), PadWalk.Names(visited));
        Assert.True(game.Engine.Ui.FocusShown);
    }

    [Theory]
    [InlineData("OptionsPanel")]
    [InlineData("KeysPanel")]
    [InlineData("NoFuelPanel")]
    [InlineData("LeaveRoadPanel")]
    [InlineData("FullMap")]
    [InlineData("CarWashPanel")]
    public void The_panels_a_player_meets_first_each_have_controls_for_the_pad(string name)
    {
        var game = GameplayFixture.Start();
        var panel = game.Scene.Find(name)!;
        Open(game, panel);
        Assert.NotEmpty(PadWalk.Pressable(game, panel));
        // Having controls is not enough: the first one focused when the pad wakes must also belong
        // to this panel.
        Assert.Contains(PadWalk.Wake(game), PadWalk.Pressable(game, panel));
    }

    [Fact]
    public void Buttons_of_the_driving_screen_take_no_focus_and_answer_the_pads_free_B()
    {
        var m = TruckGame.Tests.Missions.MissionGame.Start(city: MissionTable.BaseCity);
        m.One<MissionController>().Choose(2); // a mixer: its drum buttons show
        var game = m.Game;
        game.Frames(2);
        Assert.True(m.Find("DrumButtons").Active);
        // As a loaded drum shows them: the slower control first.
        m.Find("MixerSlowerButton").Active = true;
        m.Find("MixerFasterButton").Active = false;
        // Marks the pad as the device in use, so the missing focus below is not merely because the
        // pad has not been touched.
        game.Engine.Input.LastDevice = InputDevice.Pad;
        game.Frames(1);
        Assert.Null(game.Engine.Ui.Focused);

        var truck = GameplayFixture.Truck(game);
        // With no focus to move, the cross's left key reaches the truck and switches its
        // headlights; the old state is kept so the test does not depend on how they start.
        bool lights = truck.HeadlightsOn;
        PadWalk.Tap(game, Key.PadLeft);
        Assert.NotEqual(lights, truck.HeadlightsOn);

        PadWalk.Tap(game, Key.PadB);
        Assert.True(m.Find("MixerFasterButton").Active, "B steps the drum as Y or a click does");
        Assert.False(m.Find("MixerSlowerButton").Active);
    }

    [Fact]
    public void With_no_panel_open_the_pad_drives_and_Start_opens_the_options_that_B_closes()
    {
        var game = GameplayFixture.Start();
        game.Engine.Input.LastDevice = InputDevice.Pad;
        game.Frames(1);
        Assert.Null(game.Engine.Ui.Focused);
        var options = game.Scene.Find("OptionsPanel")!;

        PadWalk.Tap(game, Key.PadStart);
        Assert.True(options.Active);
        Assert.Equal("Resume", game.Engine.Ui.Focused!.Object.Name);
        PadWalk.Tap(game, Key.PadB);
        Assert.False(options.Active);
        // Closing the options must leave game time running at normal speed.
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // Start does what Esc does: it closes an open panel before it opens the options.
        var board = game.Scene.Find("MissionPanel_" + CityTable.Name(1))!;
        board.Active = true;
        game.Frames(1);
        PadWalk.Tap(game, Key.PadStart);
        Assert.False(board.Active);
        Assert.False(options.Active);
        PadWalk.Tap(game, Key.PadStart);
        Assert.True(options.Active);
        PadWalk.Tap(game, Key.PadStart);
        Assert.False(options.Active);
    }

    [Fact]
    public void A_on_a_job_takes_it_as_a_click_does_and_B_closes_the_job_panel()
    {
        var game = GameplayFixture.Start();
        var panel = game.Scene.Find("MissionPanel_" + CityTable.Name(1))!;
        Open(game, panel);
        PadWalk.Wake(game);
        // The job's button is named after the route's JobOperation, so the walk upwards stops when
        // the focused object carries that name.
        var first = RouteTable.From(1).First();
        while (game.Engine.Ui.Focused!.Object.Name != first.JobOperation) PadWalk.Tap(game, Key.PadUp);
        PadWalk.Tap(game, Key.PadA);
        Assert.Equal(first.Number, game.Settings.GetInt("loadcargo"));
        Assert.False(panel.Active);

        // Taking the job closed the panel, so it is opened again to try B on it separately.
        panel.Active = true;
        game.Frames(1);
        PadWalk.Tap(game, Key.PadB);
        Assert.False(panel.Active);
    }
}
