using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>Every panel of the road can be gone through and pressed with the pad alone.</summary>
public class PadPanelTests
{
    private static SceneObject Open(TestGame game, string panel)
    {
        if (panel == "KeysPanel")
        {
            game.Scene.Find("OptionsPanel")!.Active = true;
            game.Frames(1);
            game.Scene.Find("OptionsKeys")!.Get<Button>()!.Click();
        }

        var p = game.Scene.Find(panel)!;
        p.Active = true;
        game.Frames(1);
        return p;
    }

    public static TheoryData<string> Panels()
    {
        var data = new TheoryData<string>
        {
            "OptionsPanel", "KeysPanel", "NoFuelPanel", "RefillPanel", "LeaveRoadPanel", "FullMap", "CarWashPanel",
            "MissionPanel_" + CityTable.Name(1), RouteTable.Rows[0].DeliveryPanel,
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_control_of_the_panel_is_reached_with_the_cross_and_nothing_outside_it(string name)
    {
        var game = GameplayFixture.Start();
        var panel = Open(game, name);
        var expected = PadWalk.Pressable(game, panel);
        Assert.NotEmpty(expected);
        var visited = PadWalk.VisitAll(game);
        Assert.Equal(PadWalk.Names(expected), PadWalk.Names(visited));
        Assert.True(game.Engine.Ui.FocusShown);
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
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_on_a_job_takes_it_as_a_click_does_and_B_closes_the_job_panel()
    {
        var game = GameplayFixture.Start();
        var panel = Open(game, "MissionPanel_" + CityTable.Name(1));
        PadWalk.Wake(game);
        var first = RouteTable.From(1).First();
        while (game.Engine.Ui.Focused!.Object.Name != first.JobOperation) PadWalk.Tap(game, Key.PadUp);
        PadWalk.Tap(game, Key.PadA);
        Assert.Equal(first.Number, game.Settings.GetInt("loadcargo"));
        Assert.False(panel.Active);

        panel.Active = true;
        game.Frames(1);
        PadWalk.Tap(game, Key.PadB);
        Assert.False(panel.Active);
    }
}
