/*
 * Checks the notice raised when the player's truck is loaded: its text, its single sound, how long
 * it stays, and what must not raise it. The first three tests use FreightWorld's small scene,
 * where Make adds a notice and has it watch the loading areas; the last runs the road scene and
 * moves the truck itself into a bay. A job is picked before a normal loading, because picking both
 * stores the route and shows the loading space.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

public class CargoLoadedNoticeTests
{
    private sealed record Rig(FreightWorld World, SceneObject Panel, Label Title, AudioSource Sound);

    private static Rig Make()
    {
        var w = new FreightWorld();
        var panel = w.Scene.CreateObject("CargoLoadedNotice");
        var title = w.Scene.CreateObject("Title", panel).Add<Label>();
        panel.Active = false;
        var notice = w.Scene.CreateObject("Notice").Add<CargoLoadedNotice>();
        var sound = notice.Object.Add<AudioSource>();
        sound.Loop = false;
        notice.Panel = panel;
        notice.Title = title;
        notice.Sound = sound;
        // Watching all six areas lets one notice serve a loading in whichever city a test picks.
        foreach (var area in w.LoadAreas.Values) notice.Watch(area);
        return new Rig(w, panel, title, sound);
    }

    [Theory]
    [InlineData("Wien", "Graz")]
    [InlineData("Linz", "Innsbruck")]
    [InlineData("Klagenfurt", "Salzburg")]
    public void Loading_names_the_destination_at_once_with_one_sound_and_the_notice_then_goes(string from, string to)
    {
        var r = Make();
        r.World.Pick(from, to);
        // A frame passes with the job picked but nothing loaded, so picking alone must leave the
        // panel hidden.
        r.World.Game.Frames(1);
        Assert.False(r.Panel.Active);

        r.World.EnterLoad(from);
        Assert.True(r.Panel.Active);
        Assert.Equal("Cargo loaded for " + to, r.Title.Text);
        Assert.Equal(1, r.Sound.PlayCount);

        // The panel is checked 0.5 s before and 0.5 s after its time runs out, wide enough that
        // frame rounding can't decide the result.
        r.World.Game.Seconds(CargoLoadedNotice.ShownSeconds - 0.5f);
        Assert.True(r.Panel.Active);
        r.World.Game.Seconds(1f);
        Assert.False(r.Panel.Active);
        Assert.Equal(1, r.Sound.PlayCount);
    }

    [Fact]
    public void Traffic_in_the_bay_and_a_bay_with_no_job_say_nothing()
    {
        var r = Make();
        r.World.Pick("Linz", "Wien");
        r.World.EnterLoad("Linz", r.World.Traffic);
        // Route 0 stands for no job. No pick has shown Graz's space, so the next line shows it by
        // hand.
        r.World.LoadCargo = 0;
        r.World.Obj("Load_Space_Graz").Active = true;
        r.World.EnterLoad("Graz");
        r.World.Game.Frames(2);
        Assert.False(r.Panel.Active);
        Assert.Equal(0, r.Sound.PlayCount);
    }

    [Fact]
    public void A_second_job_loaded_while_the_first_is_aboard_gets_its_own_notice()
    {
        var r = Make();
        r.World.Pick("Wien", "Graz");
        r.World.EnterLoad("Wien");
        // Waits until the first notice has gone, so a visible panel below can only come from the
        // second loading.
        r.World.Game.Seconds(CargoLoadedNotice.ShownSeconds + 1f);
        // Graz's unloading bay still shows: the flow stays at "deliver" throughout.
        r.World.Pick("Linz", "Salzburg");
        r.World.EnterLoad("Linz");
        Assert.True(r.Panel.Active);
        Assert.Equal("Cargo loaded for Salzburg", r.Title.Text);
        Assert.Equal(2, r.Sound.PlayCount);
    }

    [Fact]
    public void In_the_road_scene_the_truck_driving_into_a_loading_bay_gets_the_notice_and_the_loaded_sound()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(2); // Wien to Graz
        game.Frames(2, 0.02f);
        var truck = GameplayFixture.Truck(game).Object;
        var bay = WorldMap.Shared.Sites(1).LoadSpace;
        // The truck is set down half a metre above the bay's ground, and five steps of 0.02 s then
        // let the entry be noticed.
        truck.Transform.Position = bay.GroundCenter + new Vector3(0, 0.5f, 0);
        truck.Transform.Rotation = bay.Rotation;
        game.Frames(5, 0.02f);

        var notice = game.Scene.Find("CargoLoadedNotice")!;
        Assert.True(notice.IsActive);
        Assert.Equal("Cargo loaded for Graz", notice.FindChild("Title")!.Get<Label>()!.Text);
        // Single also fails the test if the scene holds no source, or more than one, with this
        // sound.
        var loaded = game.Scene.FindComponents<AudioSource>().Single(a => a.Sound == SoundKind.Loaded);
        Assert.Equal(1, loaded.PlayCount);
        Assert.False(loaded.Positional);
    }
}
