/*
 * Measures the screen rectangles of the objective strip, the banner and the notices to check that
 * they share the top of the screen without covering each other. The first theory starts a job of
 * each kind and compares the strip before and after. The second places a banner, selects a camera
 * view, opens several panels at once and tests the rectangles pairwise, then hides the banner and
 * checks that the notices move up. Frames run after each change so that the layout is current when
 * On reads it.
 */
using TruckGame.Ads;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Missions;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// The top of the driving screen: the objective strip with its second line while no job runs, the banner
/// advert under it, and the notices, which stack below whichever of them shows, in every view.
/// </summary>
public class TopOfScreenTests
{
    private const string Also = "Also: cement jobs at the CEMENT WORKS in Linz (C), patients at the HOSPITAL in Wien (H)";

    private static Rect On(Scene scene, string name) => scene.Find(name)!.Get<UiRect>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 100
    /// and another starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Reads the second line's visibility and text together with the height of the whole strip, so
    /// idle and busy states can be compared as one value each.
    /// </summary>
    private static (bool Shown, string Text, float Height) Second(Scene scene) => (
        scene.Find("ObjectiveAlso")!.IsActive, scene.Find("ObjectiveAlso")!.Get<Label>()!.Text, On(scene, "Objective").Height);

    public static TheoryData<string> Jobs => new() { "freight", "cement", "patient" };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void While_no_job_runs_a_dimmer_second_line_names_the_missions_and_a_running_job_shows_only_its_step(string job)
    {
        // The patient job starts from the hospital's city, the other two from the mission base.
        var m = MissionGame.Start(city: job == "patient" ? PatientTable.HospitalCity : MissionTable.BaseCity);
        m.Game.Frames(2);
        var idle = Second(m.Scene);
        Assert.True(idle.Shown);
        Assert.Equal(Also, idle.Text);
        Assert.Equal(TruckGame.Scenes.Ui.Theme.TextMuted, m.Find("ObjectiveAlso").Get<Label>()!.Color);

        switch (job)
        {
            // Each kind of job is started through its own component, since the strip must react to
            // all three alike.
            case "freight": m.Scene.FindComponent<LoadTheCargo>()!.StartJob(4); break;
            case "cement": m.One<MissionController>().Choose(6); break;
            default: m.One<Pickjob>().Take(9); break;
        }

        m.Game.Frames(3);
        var busy = Second(m.Scene);
        Assert.False(busy.Shown, $"with a {job} job running only its step shows");
        // Hiding the line alone is not enough: the strip must shrink too, or an empty band would
        // remain.
        Assert.True(busy.Height < idle.Height, "the strip closes up to one line");
        Assert.DoesNotContain("Also", m.Find("ObjectiveText").Get<Label>()!.Text);
    }

    /// <summary>
    /// Chase view is tried with the banner at the top and at the bottom; cab view also with it in
    /// the top right corner.
    /// </summary>
    public static TheoryData<CameraView, BannerPosition> Views => new()
    {
        { CameraView.Chase, BannerPosition.TopCenter },
        { CameraView.Top, BannerPosition.TopCenter },
        { CameraView.Cab, BannerPosition.TopCenter },
        { CameraView.Chase, BannerPosition.BottomCenter },
        { CameraView.Cab, BannerPosition.TopRight },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Notices_the_objective_line_and_the_turn_hint_keep_clear_of_the_banner_in_every_view(CameraView view, BannerPosition at)
    {
        // A player who has delivered before, so no interstitial waits for a first delivery; it is closed at once.
        var game = GameplayFixture.StartWithAds(s =>
        {
            s.SetInt("consentpan", 1);
            s.SetInt("delivered", 1);
        }, out var ads);
        game.Frames(3);
        var screen = game.Scene.FindComponent<HouseAdScreen>()!;
        // The full-screen advert is closed before the banner is placed, so only the banner takes
        // part in the layout.
        screen.CloseAdvert();
        // Single throws unless exactly one banner placement was created.
        var banner = ads.Created.Cast<LocalPlacement>().Single(p => p.Format == AdFormat.Banner);
        screen.ShowBanner(banner.Info, new BannerConfiguration().WithPosition(at));
        var camera = game.Scene.FindComponent<DrivingCamera>()!;
        while (camera.View != view) camera.NextView();

        // Three notices at once (more than play ever brings together), with the job panel open.
        var notices = game.Scene.FindComponents<NoticeStack>().Single().Object.Children.Take(3).ToList();
        foreach (var n in notices) n.Active = true;
        game.Scene.Find("MissionPanel_Wien")!.Active = true;
        game.Scene.Find("TurnHint")!.Active = true;
        game.Scene.Find("BoardPromptButton")!.Active = true;
        game.Frames(2);

        var strip = On(game.Scene, "BannerAd");
        Assert.True(game.Scene.Find("BannerAd")!.IsActive, "the banner shows");
        // The comparison with 360 binds tighter than the equality, so two truths are compared: a
        // top banner must have Y below 360, a bottom one 360 or more. A banner in the wrong half
        // would make the overlap checks below meaningless.
        Assert.True((at is BannerPosition.TopCenter or BannerPosition.TopRight) == strip.Y < 360f, $"the banner at {strip} is at the {at}");
        foreach (var name in notices.Select(n => n.Name).Append("Objective").Append("TurnHint").Append("BoardPromptButton"))
        {
            var rect = On(game.Scene, name);
            Assert.False(Overlap(rect, strip), $"{name} at {rect} lies over the banner at {strip} in the {view} view");
        }

        // The board's prompt keeps clear of the notices and the turn hint too.
        var prompt = On(game.Scene, "BoardPromptButton");
        // The objective strip is not in this list; the prompt is held only against the notices and
        // the turn hint.
        foreach (var name in notices.Select(n => n.Name).Append("TurnHint"))
        {
            Assert.False(Overlap(prompt, On(game.Scene, name)), $"the board's prompt at {prompt} lies over {name} in the {view} view");
        }

        // Hidden, the banner gives its room back to the notices.
        game.Scene.FindComponent<BannerAd>()!.HideBannerAd();
        game.Frames(2);
        Assert.False(game.Scene.Find("BannerAd")!.IsActive, "the banner is hidden");
        // The smallest Y among the three belongs to the highest notice, the one that should have
        // moved into the free room.
        float first = notices.Min(n => On(game.Scene, n.Name).Y);
        // The strip's rectangle was read while the banner still showed. With a bottom banner there
        // is no room to win at the top, so the second condition lets that case pass.
        Assert.True(first < strip.Bottom || strip.Y > 360f, $"the first notice at {first} moves up into the banner's room");
        Assert.True(first >= On(game.Scene, "Objective").Bottom, $"the first notice at {first} stays under the objective line");
    }
}
