/*
 * Checks what a click reaches when a notice or finish panel and a board are open together. Board
 * gives the place to stand, GameplayFixture.StandIn takes the truck there so the board opens, and
 * NoneCovered then tests the buttons of the opened panel. It relies on Under to pick the topmost
 * panel at a button's centre and on Within to decide whether that panel belongs to the button. The
 * tests differ in which panel comes first and whether the earlier one must close or stay.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>A delivery's notice left open closes when the next board opens, so none of the board's buttons lies under it; a finish panel stays, under the boards.</summary>
public class NoticeGivesWayTests
{
    /// <summary>
    /// "jobs" is no object name but a key for Wien's job board, whose place comes from the world
    /// map; other values are looked up in the scene by name and must exist there.
    /// </summary>
    private static Vector3 Board(Scene scene, string where) => where == "jobs"
        ? WorldMap.Shared.Sites("Wien").JobBoard.GroundCenter
        : scene.Find(where)!.Transform.Position;

    // The panel a click at the button's centre reaches, as the pointer picks it: the last drawn under it.
    private static SceneObject? Under(TestGame game, SceneObject button)
    {
        var ui = game.Engine.Ui;
        var at = ui.ToReference(ui.ScreenCenterOf(button));
        // Later entries in the draw order overwrite earlier ones, so the last match wins; it stays
        // null when no panel contains the point.
        UiRect? top = null;
        foreach (var rect in ui.DrawOrder)
        {
            if (rect.ScreenRect.Contains(at)) top = rect;
        }

        return top?.Object;
    }

    private static bool Within(SceneObject? o, SceneObject button)
    {
        // The pointer may land on a label or picture inside the button, so the walk goes up
        // through the parents until it meets the button. A null start gives false.
        for (; o is not null; o = o.Parent)
        {
            if (o == button) return true;
        }

        return false;
    }

    [Theory]
    [InlineData("PatientDeliveredPanel", "MissionBoard", "MissionPanel")]
    [InlineData("PatientDeliveredPanel", "HospitalPick", "PatientJobPanel")]
    [InlineData("PatientDeliveredPanel", "jobs", "MissionPanel_Wien")]
    [InlineData("FinishMissionPanel_Linz_Wien", "jobs", "MissionPanel_Wien")]
    [InlineData("FinishMissionPanel_Linz_Wien", "MissionBoard", "MissionPanel")]
    public void A_notice_left_open_closes_when_a_board_opens_and_covers_none_of_its_buttons(string notice, string board, string panel)
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        var scene = game.Scene;
        var shown = scene.Find(notice)!;
        shown.Active = true;
        // Two frames without a board prove the notice does not close by itself, so the closing
        // seen later comes from the board.
        game.Frames(2);
        Assert.True(shown.Active, "the notice shows until a board opens");

        GameplayFixture.StandIn(game, Board(scene, board));
        var opened = scene.Find(panel)!;
        Assert.True(opened.Active, "the board opens");
        Assert.False(shown.Active, "and the notice steps aside");
        NoneCovered(game, opened);
    }

    // A mission's finish panel keeps the way home on the objective line, so it stays: it lies under the boards.
    [Theory]
    [InlineData("jobs", "MissionPanel_Wien")]
    [InlineData("HospitalPick", "PatientJobPanel")]
    [InlineData("MissionBoard", "MissionPanel")]
    public void A_finish_panel_left_open_stays_and_covers_none_of_a_boards_buttons(string board, string panel)
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        var finish = game.Scene.Find("FinishMissionPanel3")!;
        finish.Active = true;
        game.Frames(2);

        GameplayFixture.StandIn(game, Board(game.Scene, board));
        var opened = game.Scene.Find(panel)!;
        Assert.True(opened.Active);
        Assert.True(finish.Active);
        NoneCovered(game, opened);
    }

    private static void NoneCovered(TestGame game, SceneObject panel)
    {
        var buttons = panel.GetAllInChildren<Button>().Select(b => b.Object).ToList();
        // An empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons) Assert.True(Within(Under(game, b), b), $"{b.Name} is under {Under(game, b)?.Name}");
    }

    [Fact]
    public void A_notice_that_comes_while_a_board_is_open_shows_on_top_and_leaves_the_board_open()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        var scene = game.Scene;
        GameplayFixture.StandIn(game, Board(scene, "HospitalPick"));
        var board = scene.Find("PatientJobPanel")!;
        Assert.True(board.Active);

        // The reverse order of the tests above: the board is already open when the notice arrives,
        // and neither may close the other.
        var delivered = scene.Find("PatientDeliveredPanel")!;
        delivered.Active = true;
        game.Frames(2);
        Assert.True(delivered.Active, "news is not closed by the board already open");
        Assert.True(board.Active, "and the board stays");
        var ok = delivered.FindChild("Ok")!;
        Assert.True(Within(Under(game, ok), ok), "its OK is on top");
    }
}
