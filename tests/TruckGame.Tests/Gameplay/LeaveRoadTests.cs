/*
 * Tries both ways off the road, the options panel and the menu control on the screen, without and
 * with a running job. The loaded scene number tells the outcome: 1 is still the road, 0 the menu.
 * With a job, the question is first refused and then accepted, to show that refusing keeps the job
 * and that it can be asked again.
 */
using TruckGame.Freight;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>Leaving the road gives a running job up, so it is asked first; with no job it is not.</summary>
public class LeaveRoadTests
{
    private static void Tap(TestGame game, Key key)
    {
        // The tap only takes effect once a frame has run, so the two belong together.
        game.Engine.Input.Tap(key);
        game.Frames(1);
    }

    private static void LeaveByOptions(TestGame game)
    {
        Tap(game, Key.Escape);
        Assert.True(game.Scene.Find("OptionsPanel")!.Active);
        // The options stop the clock, so the way back has to work with the time scale at 0.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Click(game.Scene.Find("OptionsBackMainMenu")!);
    }

    [Fact]
    public void With_no_job_the_options_way_back_and_the_menu_control_leave_at_once()
    {
        var game = GameplayFixture.Start();
        LeaveByOptions(game);
        Assert.Equal(0, game.Engine.LoadedSceneNumber);

        // A new game is needed, since the first one has already left the road.
        game = GameplayFixture.Start();
        game.Click(game.Scene.Find("BackMainMenu")!);
        game.Frames(1);
        Assert.Equal(0, game.Engine.LoadedSceneNumber);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Menu")]
    public void With_a_job_running_the_road_is_left_only_after_the_question(string how)
    {
        var game = GameplayFixture.Start();
        // Job 2 goes to Graz, the name looked for in the question below.
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(2);
        game.Frames(2);
        var panel = game.Scene.Find("LeaveRoadPanel")!;

        // Puts the question by whichever way is under test, so the steps after it are the same for
        // both.
        void Ask()
        {
            if (how == "Escape") LeaveByOptions(game);
            else
            {
                game.Click(game.Scene.Find("BackMainMenu")!);
                game.Frames(1);
            }
        }

        Ask();
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
        Assert.True(panel.Active);
        Assert.Contains("Graz", panel.FindChild("Message")!.Get<Label>()!.Text, StringComparison.Ordinal);

        // Escape answers "stay": the panel closes, the road stays loaded and the stored job is
        // still 2.
        Tap(game, Key.Escape);
        Assert.False(panel.Active);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
        Assert.Equal(2, game.Settings.GetInt("loadcargo"));

        // Asked a second time, because one refusal must not block a later exit.
        Ask();
        game.Click(panel.FindChild("Leave")!);
        game.Frames(1);
        Assert.Equal(0, game.Engine.LoadedSceneNumber);
    }
}
