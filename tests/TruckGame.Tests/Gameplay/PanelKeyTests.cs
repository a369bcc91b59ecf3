/*
 * Opens overlapping panels and checks which one a key press reaches. TwoJobPanels sorts its two
 * panels by draw order, and the tests compare their results with that order instead of assuming
 * which city lies on top. Tap sends a key and runs one frame, so each press is handled before the
 * next assertion.
 */
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>With two panels open, a key acts on the one on top, once.</summary>
public class PanelKeyTests
{
    private static (TestGame Game, SceneObject Top, SceneObject Below) TwoJobPanels(int cityA, int cityB)
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", cityA));
        var a = game.Scene.Find("MissionPanel_" + CityTable.Name(cityA))!;
        var b = game.Scene.Find("MissionPanel_" + CityTable.Name(cityB))!;
        a.Active = true;
        b.Active = true;
        game.Frames(1);
        // A higher index means drawn later, hence on top. The frame run before this lets the draw
        // order take in the newly shown panels.
        int Rank(SceneObject o) => game.Engine.Ui.DrawOrder.ToList().IndexOf(o.Get<UiRect>()!);
        return Rank(a) > Rank(b) ? (game, a, b) : (game, b, a);
    }

    private static void Tap(TestGame game, Key key)
    {
        game.Engine.Input.Tap(key);
        game.Frames(1);
    }

    /// <summary>
    /// Reads the city back from the panel's name; Single throws unless exactly one row matches.
    /// </summary>
    private static int City(SceneObject panel) =>
        CityTable.Rows.Single(c => panel.Name == "MissionPanel_" + c.Name).Number;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 6)]
    public void A_number_key_takes_one_job_from_the_topmost_job_panel(int cityA, int cityB)
    {
        var (game, top, below) = TwoJobPanels(cityA, cityB);
        Tap(game, Key.One);
        Assert.Equal(RouteTable.From(City(top)).First().Number, game.Settings.GetInt("loadcargo"));
        Assert.False(top.Active);
        Assert.True(below.Active, "the panel underneath keeps its jobs");

        // The same key now reaches the lower panel because the first press closed the one above
        // it; its job number replaces the earlier one.
        Tap(game, Key.One);
        Assert.Equal(RouteTable.From(City(below)).First().Number, game.Settings.GetInt("loadcargo"));
        Assert.False(below.Active);
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_each_press_and_opens_the_options_only_when_none_is_open()
    {
        var (game, top, below) = TwoJobPanels(1, 2);
        var delivery = game.Scene.Find(RouteTable.Rows[0].DeliveryPanel)!;
        delivery.Active = true;
        game.Frames(1);
        var open = new[] { top, below, delivery }
            .OrderByDescending(o => game.Engine.Ui.DrawOrder.ToList().IndexOf(o.Get<UiRect>()!)).ToList();

        foreach (var panel in open)
        {
            Tap(game, Key.Escape);
            Assert.False(panel.Active, panel.Name);
            // Only the panels after the closed one may remain, in the same order: of three, two
            // are left after the first press, one after the second and none after the third.
            Assert.Equal(open.SkipWhile(o => o != panel).Skip(1), open.Where(o => o.Active));
            // The scene number stays 1, so Escape has closed a panel and not left the road.
            Assert.Equal(1, game.Engine.LoadedSceneNumber);
        }

        Tap(game, Key.Escape);
        Assert.True(game.Scene.Find("OptionsPanel")!.Active);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
    }
}
