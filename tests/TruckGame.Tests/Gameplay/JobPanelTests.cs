/*
 * Checks the job panels in two ways: the hint line through the life of a job, and the space the
 * open panel takes on the screen. The hint test compares each state with the text read before any
 * job was taken, while StartJob and DriveInto move the job on without real driving. Panels are set
 * active directly, and Open then runs frames so that their text is current before Line reads it.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

public class JobPanelTests
{
    /// <summary>
    /// The destination follows this prefix directly, so its absence shows that a board claims no
    /// running job.
    /// </summary>
    private const string Running = "Job running from this board: to ";

    private static string Line(TestGame game, string city) =>
        game.Scene.Find("MissionPanel_" + city)!.FindChild("Hint")!.Get<Label>()!.Text;

    /// <summary>
    /// Call this again after each change to the job: the frames it runs let the text catch up, even
    /// if the panel was already open.
    /// </summary>
    private static void Open(TestGame game, params string[] cities)
    {
        foreach (var c in cities) game.Scene.Find("MissionPanel_" + c)!.Active = true;
        game.Frames(2, 0.02f);
    }

    private static void DriveInto(TestGame game, SiteBox bay)
    {
        var truck = GameplayFixture.Truck(game).Object;
        // Set half a metre above the ground in the middle of the bay; the five frames of 0.02 s
        // that follow let the bay notice the truck.
        truck.Transform.Position = bay.GroundCenter + new Vector3(0, 0.5f, 0);
        truck.Transform.Rotation = bay.Rotation;
        game.Frames(5, 0.02f);
    }

    [Fact]
    public void The_board_that_gave_the_running_job_says_so_until_it_is_delivered()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        Open(game, "Wien");
        // The idle text, kept as the yardstick for a board without a running job, both for Linz
        // during the job and for Wien after it.
        string hint = Line(game, "Wien");
        Assert.DoesNotContain(Running, hint);

        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(2); // Wien to Graz
        Open(game, "Wien", "Linz");
        Assert.StartsWith(Running + "Graz.", Line(game, "Wien"));
        Assert.Contains("LOADING bay", Line(game, "Wien"));
        Assert.Equal(hint, Line(game, "Linz")); // another board did not give it

        // Loading changes the second half of the hint from the loading bay in Wien to the
        // unloading bay in Graz, while the board keeps its claim.
        DriveInto(game, WorldMap.Shared.Sites(1).LoadSpace);
        Open(game, "Wien");
        Assert.StartsWith(Running + "Graz.", Line(game, "Wien"));
        Assert.Contains("UNLOADING bay in Graz", Line(game, "Wien"));

        DriveInto(game, WorldMap.Shared.Sites(6).UnloadSpace);
        // The pay proves that the delivery counted, so the idle text expected next is not just a
        // missed bay.
        Assert.Equal(210, game.Settings.GetInt("Cash")); // delivered
        Open(game, "Wien");
        Assert.Equal(hint, Line(game, "Wien"));
    }

    [Theory]
    [InlineData("Wien")]
    [InlineData("Linz")]
    [InlineData("Salzburg")]
    [InlineData("Innsbruck")]
    [InlineData("Klagenfurt")]
    [InlineData("Graz")]
    public void An_open_job_panel_leaves_the_minimap_balance_and_driving_controls_in_sight(string city)
    {
        var game = GameplayFixture.Start();
        Open(game, city);
        var panel = Rect(game, "MissionPanel_" + city);
        // The layout is checked against a screen of 1280 by 720.
        var screen = new Rect(0, 0, 1280, 720);
        Assert.True(panel.X >= screen.X && panel.Y >= screen.Y && panel.Right <= screen.Right && panel.Bottom <= screen.Bottom,
            $"{panel} leaves the screen");
        foreach (var other in new[] { "Minimap", "Balance", "Left", "Right", "SteeringWheel_UI", "Dashboard", "Brake", "Gas" })
        {
            var r = Rect(game, other);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a panel ending at 300 beside a control starting at 300 merely touches it and
            // passes.
            bool overlap = panel.X < r.Right && r.X < panel.Right && panel.Y < r.Bottom && r.Y < panel.Bottom;
            Assert.False(overlap, $"the job panel {panel} covers {other} {r}");
        }
    }

    private static Rect Rect(TestGame game, string name) => game.Scene.Find(name)!.Get<UiRect>()!.ScreenRect;
}
