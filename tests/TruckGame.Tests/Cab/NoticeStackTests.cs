/*
 * Checks that notices on the screen never cover each other. One test makes two real notices
 * overlap in time in the road scene; the other builds a small stack with known heights, switches
 * notices on and off, and compares their top edges. Positions are read after frames have run,
 * since the layout follows which notices are active.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class NoticeStackTests
{
    /// <summary>
    /// Gives the notice's rectangle on the screen, so notices can be compared whatever their
    /// parents are.
    /// </summary>
    private static Rect On(TestGame game, string name) => game.Scene.Find(name)!.Get<UiRect>()!.ScreenRect;

    [Fact]
    public void Job_taken_and_cargo_loaded_showing_together_sit_one_under_the_other()
    {
        var game = GameplayFixture.Start();
        // A job board right beside its loading bay: the cargo is loaded while "Job taken" still shows.
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(1);
        game.Seconds(0.5f);
        var top = On(game, "TutorialText").Y; // where a lone notice sits
        game.Scene.FindComponent<ShowStartMissionPanel>()!.showmissionpanel();
        // About 1.7 s have now passed since the job was taken, so the first notice is still within
        // its 3 s.
        game.Seconds(1.2f);
        Assert.True(game.Scene.Find("TutorialText")!.IsActive && game.Scene.Find("MissionStartPanel")!.IsActive);

        var taken = On(game, "TutorialText");
        var loaded = On(game, "MissionStartPanel");
        Assert.Equal(top, taken.Y);
        Assert.True(loaded.Y >= taken.Bottom, $"'Cargo loaded!' at {loaded} covers 'Job taken' at {taken}");

        // "Job taken" goes after its 3 s: "Cargo loaded!" moves up into the first place.
        game.Seconds(2f);
        Assert.False(game.Scene.Find("TutorialText")!.IsActive);
        Assert.Equal(top, On(game, "MissionStartPanel").Y);
    }

    [Fact]
    public void Notices_stack_in_the_order_they_came_on_and_close_up_when_one_goes()
    {
        var game = new TestGame();
        var notices = new Dictionary<string, SceneObject>();
        game.Load(1, s =>
        {
            var canvas = s.CreateObject("HUD");
            canvas.Add<UiCanvas>();
            var stack = s.CreateObject("Notices", canvas);
            stack.Add<UiRect>().Anchor = Anchor.Stretch;
            var layout = stack.Add<NoticeStack>();
            layout.Top = 80;
            layout.Gap = 10;
            // The heights all differ, so a wrong order gives wrong tops. The creation order also
            // differs from the order they are shown in below.
            foreach (var (name, height) in new[] { ("Fuel", 60f), ("Mission", 100f), ("Advert", 40f) })
            {
                var n = s.CreateObject(name, stack);
                var r = n.Add<UiRect>();
                r.Anchor = Anchor.Top;
                r.Size = new Vector2(500, height);
                n.Active = false;
                notices[name] = n;
            }
        });

        // Runs two frames so the stack settles, then returns the tops in the order the names were
        // given.
        float[] Tops(params string[] names)
        {
            game.Frames(2);
            return names.Select(n => notices[n].Get<UiRect>()!.ScreenRect.Y).ToArray();
        }

        notices["Advert"].Active = true;
        Assert.Equal(new[] { 80f }, Tops("Advert"));
        notices["Fuel"].Active = true;
        // 80 for the top, plus Advert's 40 and the gap of 10, gives 130.
        Assert.Equal(new[] { 80f, 130f }, Tops("Advert", "Fuel")); // the newcomer goes under what already shows
        notices["Mission"].Active = true;
        // Fuel's top at 130 plus its height of 60 and the gap of 10 gives 200.
        Assert.Equal(new[] { 80f, 130f, 200f }, Tops("Advert", "Fuel", "Mission"));
        notices["Advert"].Active = false;
        // With Advert gone Fuel moves to 80, and Mission follows at 80 + 60 + 10 = 150.
        Assert.Equal(new[] { 80f, 150f }, Tops("Fuel", "Mission"));
        notices["Advert"].Active = true;
        // A notice that comes back joins at the end and does not regain its old place: 150 + 100 +
        // 10 = 260.
        Assert.Equal(new[] { 80f, 150f, 260f }, Tops("Fuel", "Mission", "Advert"));
    }
}
