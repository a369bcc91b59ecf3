/*
 * Tests the driving camera's choice of view and where each view places it. Make loads a scene with
 * a camera and, if wanted, an object tagged "Player" for it to follow; the camera starts in the
 * chase view. Tests switch views by calling the camera, pressing C or letting the automatic timer
 * run, and record the changes through ViewSwitched. Placement tests run some frames first, since
 * the camera moves as the game advances, while the menu view is placed at once by ResetMenuView.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Vehicle;

public class DrivingCameraTests
{
    /// <summary>
    /// Player is null when withPlayer is false. The truck stands away from the world origin, so a
    /// camera that ignored the player's position would fail the placement tests.
    /// </summary>
    private static (TestGame Game, DrivingCamera Cam, SceneObject? Player) Make(bool withPlayer = true)
    {
        var game = new TestGame();
        DrivingCamera cam = null!;
        SceneObject? player = null;
        game.Load(1, s =>
        {
            if (withPlayer)
            {
                player = s.CreateObject("Truck");
                player.Tag = "Player";
                player.Transform.Position = new Vector3(10f, 0f, 20f);
            }

            var o = s.CreateObject("MainCamera");
            o.Add<Camera>();
            cam = o.Add<DrivingCamera>();
        });
        return (game, cam, player);
    }

    [Fact]
    public void Next_view_cycles_the_six_views_in_order_and_wraps()
    {
        var (_, cam, _) = Make();
        var seen = new List<CameraView>();
        cam.ViewSwitched += seen.Add;
        // Seven switches for six views: from the chase view the sixth comes back to it and the
        // seventh shows the wrap to the cab.
        for (int i = 0; i < 7; i++) cam.NextView();
        Assert.Equal(
            new[] { CameraView.Cab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Chase, CameraView.Cab },
            seen);
        Assert.Equal(CameraView.Cab, cam.View);
    }

    /// <summary>
    /// In the second row the view switched off is the current one. The camera can leave it but does
    /// not return, so after the top view comes the cab again.
    /// </summary>
    [Theory]
    [InlineData(CameraView.Cab, new[] { CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Chase })]
    [InlineData(CameraView.Chase, new[] { CameraView.Cab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Cab })]
    [InlineData(CameraView.Top, new[] { CameraView.Cab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Chase })]
    public void A_switched_off_view_is_skipped(CameraView off, CameraView[] expected)
    {
        var (_, cam, _) = Make();
        cam.SetViewEnabled(off, false);
        var seen = new List<CameraView>();
        cam.ViewSwitched += seen.Add;
        for (int i = 0; i < expected.Length; i++) cam.NextView();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void With_every_view_off_the_switch_does_nothing()
    {
        var (_, cam, _) = Make();
        foreach (var v in Enum.GetValues<CameraView>()) cam.SetViewEnabled(v, false);
        int raised = 0;
        cam.ViewSwitched += _ => raised++;
        cam.NextView();
        // The camera stays in the chase view even though that one is off too, and no event is
        // raised.
        Assert.Equal(CameraView.Chase, cam.View);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Key_C_switches_once_per_press()
    {
        var (game, cam, _) = Make();
        game.Engine.Input.Press(Key.C);
        // The key is held for five frames and must count as one press.
        game.Frames(5);
        Assert.Equal(CameraView.Cab, cam.View);
        game.Engine.Input.Release(Key.C);
        // A frame must pass with the key up, or the second press could not be told from the key
        // still being held.
        game.Frames(1);
        game.Engine.Input.Press(Key.C);
        game.Frames(1);
        Assert.Equal(CameraView.Wheel, cam.View);
    }

    [Fact]
    public void Automatic_view_change_switches_every_ten_seconds()
    {
        var (game, cam, _) = Make();
        // The settings belong to the engine, so the camera reads this change without being handed
        // it.
        VehicleSettings.For(game.Engine).AutoChangeView = true;
        var seen = new List<CameraView>();
        cam.ViewSwitched += seen.Add;
        game.Seconds(9.9f);
        Assert.Empty(seen);
        // The total is now 10.1 s, just past the first switch. The next 10 s bring it to 20.1 s,
        // past the second.
        game.Seconds(0.2f);
        Assert.Equal(new[] { CameraView.Cab }, seen);
        game.Seconds(10f);
        Assert.Equal(new[] { CameraView.Cab, CameraView.Wheel }, seen);
    }

    [Fact]
    public void Without_a_player_the_camera_stays_put()
    {
        var (game, cam, _) = Make(withPlayer: false);
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        game.Frames(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.Cab)]
    [InlineData(CameraView.Wheel)]
    [InlineData(CameraView.Fixed)]
    [InlineData(CameraView.Cinematic)]
    [InlineData(CameraView.Top)]
    public void Every_view_stays_near_the_player_and_looks_at_or_with_it(CameraView view)
    {
        var (game, cam, player) = Make();
        player!.Transform.Rotation = MathUtil.FromEuler(0f, 30f, 0f);
        cam.SetView(view);
        game.Frames(30);
        var p = player.Transform.Position;
        var c = cam.Transform.Position;
        // The lower limit catches a camera left at the truck's origin, the upper one a camera that
        // lost the truck.
        Assert.InRange(Vector3.Distance(p, c), 0.5f, 60f);
        // The player is in front of the camera (the cab and wheel views look along the truck).
        var toPlayerOrAhead = view is CameraView.Cab or CameraView.Wheel ? player.Transform.Forward : Vector3.Normalize(p - c);
        // Above 0.5 means within 60 degrees, wide enough for views that do not aim at the truck's
        // origin.
        Assert.True(Vector3.Dot(cam.Transform.Forward, toPlayerOrAhead) > 0.5f, $"{view} looks away");
    }

    [Fact]
    public void Chase_view_sits_behind_and_above_the_truck()
    {
        var (game, cam, player) = Make();
        game.Frames(5);
        // The truck is not rotated here, so this world offset can be read as behind (-z) and above
        // (+y).
        var rel = cam.Transform.Position - player!.Transform.Position;
        Assert.True(rel.Z < -8f, $"behind: {rel}");
        Assert.True(rel.Y > 2f, $"above: {rel}");
    }

    [Fact]
    public void Cab_view_uses_the_cab_anchor_when_the_truck_has_one()
    {
        var (game, cam, player) = Make();
        // The anchor is added under the truck after loading, so the camera has to find it by name
        // when the cab view is used.
        var anchor = game.Scene.CreateObject(DrivingCamera.CabAnchorName, player);
        anchor.Transform.LocalPosition = new Vector3(0.6f, 2.4f, 3f);
        cam.SetView(CameraView.Cab);
        game.Frames(2);
        // The truck is at (10, 0, 20), so the anchor and the camera must both be at (10.6, 2.4,
        // 23).
        Assert.True(Vector3.Distance(anchor.Transform.Position, cam.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Menu_view_frames_the_given_truck_and_circles_it()
    {
        var (game, cam, _) = Make(withPlayer: false);
        var truck = game.Scene.CreateObject("MenuTruck");
        truck.Transform.Position = new Vector3(-5f, 0f, 7f);
        cam.ResetMenuView(truck);
        // Read before any frame has run, so ResetMenuView itself must place the camera.
        var first = cam.Transform.Position;
        var centre = truck.Transform.Position;
        // Heights are set to zero to measure only the horizontal distance.
        Assert.InRange(Vector3.Distance(new Vector3(first.X, 0, first.Z), new Vector3(centre.X, 0, centre.Z)), 8f, 20f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(centre - first)) > 0.9f);

        game.Seconds(5f);
        var later = cam.Transform.Position;
        Assert.True(Vector3.Distance(first, later) > 1f, "circles");
        // The camera has moved more than 1 m, yet its distance from the truck may differ by no
        // more than 1 cm, so it travels on a circle.
        Assert.InRange(Vector3.Distance(centre, later), Vector3.Distance(centre, first) - 0.01f, Vector3.Distance(centre, first) + 0.01f);

        // Pressing C in the menu does not switch the driving views.
        game.Engine.Input.Press(Key.C);
        game.Frames(1);
        // View keeps reporting the driving view while the menu view is shown.
        Assert.Equal(CameraView.Chase, cam.View);
    }
}
