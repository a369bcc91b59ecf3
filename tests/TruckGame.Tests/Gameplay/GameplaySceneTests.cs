/*
 * Starts the gameplay scene from chosen settings and checks separate behaviours in it: where the
 * truck spawns and rests, how keys reach the job, options and leave panels, recovery of an
 * overturned truck, and town names on the minimap. Each test builds its own game, changes
 * settings, input or the truck's transform, then steps frames so the scene can react before the
 * asserts. Scene number 1 is the road and 0 the menu.
 */
using System.Diagnostics;
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

public class GameplaySceneTests
{
    private readonly ITestOutputHelper _out;

    public GameplaySceneTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Truck_spawns_at_the_stored_city_and_stands_on_the_road()
    {
        // The start time is only written to the test output; no limit is asserted on it.
        var sw = Stopwatch.StartNew();
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 2));
        _out.WriteLine($"scene start {sw.ElapsedMilliseconds} ms");
        var truck = GameplayFixture.Truck(game);
        var spawn = WorldMap.Shared.Sites(2).SpawnPos.Position;
        // Height is zeroed on both sides, so only the distance over the ground counts; the height
        // has its own range check after the truck has settled.
        Assert.True(Vector3.Distance(truck.Transform.Position with { Y = 0 }, spawn with { Y = 0 }) < 1f);
        // Three seconds in steps of 0.02 s give the physics time to drop the truck through the
        // road or let it creep, if it were going to.
        game.Seconds(3f, 0.02f);
        var p = truck.Transform.Position;
        _out.WriteLine($"after 3 s: {p} speed {truck.SpeedKmh}");
        Assert.InRange(p.Y, -0.3f, 1.5f);
        Assert.True(Vector3.Distance(p with { Y = 0 }, spawn with { Y = 0 }) < 0.5f, "a parked truck must not creep");
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void Open_job_panel_takes_jobs_by_number_key_and_escape_closes_it_before_the_options_open()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 2));
        var panel = game.Scene.Find("MissionPanel_Linz")!;
        // The panel is opened directly, so the test needs no drive to the board.
        panel.Active = true;
        // The key is held over one whole frame and then released, so the panel sees the press
        // before it ends.
        game.Engine.Input.Press(Key.Two);
        game.Frames(1);
        game.Engine.Input.Release(Key.Two);
        Assert.Equal(5, game.Settings.GetInt("loadcargo")); // Linz's second job goes to Graz
        Assert.False(panel.Active);

        // Reopened with a frame in between, so the panel is already up when Escape arrives.
        panel.Active = true;
        game.Frames(1);
        game.Engine.Input.Press(Key.Escape);
        game.Frames(1);
        game.Engine.Input.Release(Key.Escape);
        game.Frames(1);
        Assert.False(panel.Active);
        // Still on the road: that Escape was used up by the panel and did not lead out of the
        // scene.
        Assert.Equal(1, game.Engine.LoadedSceneNumber);

        // Esc with nothing open brings the options; their way back to the menu asks first, since the job
        // taken above is running; Enter answers "leave".
        game.Engine.Input.Tap(Key.Escape);
        game.Frames(1);
        game.Click(game.Scene.Find("OptionsBackMainMenu")!);
        Assert.True(game.Scene.Find("LeaveRoadPanel")!.Active);
        // The job is given up only here; scene 0 after the next frame shows that Enter confirmed
        // the question.
        game.Engine.Input.Tap(Key.Enter);
        game.Frames(1);
        Assert.Equal(0, game.Engine.LoadedSceneNumber);
    }

    [Fact]
    public void Recovery_puts_an_overturned_truck_back_on_the_road_upright()
    {
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game).Object;
        var wien = WorldMap.Shared.Sites(1).Area.Center;
        // 35 m along both axes from the middle of the town puts the truck beside the streets, so
        // recovery has to move it as well as turn it.
        truck.Transform.Position = wien + new Vector3(35, 1, 35);
        truck.Transform.Rotation = MathUtil.FromEuler(0, 30, 170); // on its roof, off the street
        // 30 frames of 0.02 s let the truck lie for 0.6 s before the recovery key is pressed.
        game.Frames(30, 0.02f);
        game.Engine.Input.Press(Key.R);
        game.Frames(1, 0.02f);
        game.Engine.Input.Release(Key.R);
        game.Seconds(3f, 0.02f);
        // An up vector with Y above 0.95 allows a lean of about 18 degrees, enough for a truck
        // resting on its suspension.
        Assert.True(truck.Transform.Up.Y > 0.95f, "upright");
        // Clearance is negative on a road and positive off it, so below zero means within a road's
        // edge.
        Assert.True(WorldMap.Shared.Network.Clearance(truck.Transform.Position) < 0f, "on a road");
    }

    [Fact]
    public void Minimap_names_the_town_around_the_truck_inside_its_frame_and_not_far_towns()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 4));
        game.Frames(3, 0.02f);
        var here = game.Scene.Find("MapName Innsbruck")!;
        var far = game.Scene.Find("MapName Wien")!;
        Assert.True(here.Active);
        Assert.False(far.Active);
        var frame = game.Scene.Find("MapView")!.Get<UiRect>()!.ScreenRect;
        var name = here.Get<UiRect>()!.ScreenRect;
        // Half a unit of slack on each side keeps rounding in the layout from failing a name that
        // touches the frame.
        Assert.True(name.X >= frame.X - 0.5f && name.Right <= frame.Right + 0.5f, $"{name} inside {frame}");
        Assert.True(name.Y >= frame.Y - 0.5f && name.Bottom <= frame.Bottom + 0.5f, $"{name} inside {frame}");
    }
}
