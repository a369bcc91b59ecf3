/*
 * Checks taps on things inside the cab: the dials that open a dashboard view, and the GPS screen
 * that switches its camera. A test presses and releases the pointer at a screen point, and the ray
 * through that point has to meet a box collider for anything to happen. Hand-built scenes put
 * their targets straight ahead of the camera so the screen centre hits them. The driven truck has
 * no such layout, so there ScreenPoint works out where to tap.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class CabTapTests
{
    /// <summary>
    /// The centre of a 1280 by 720 screen, where the ray runs straight along the camera's forward
    /// axis.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Makes a thin panel, 2 by 2 and 0.1 deep, for a ray to hit. It is a trigger, so it blocks
    /// nothing physically.
    /// </summary>
    private static SceneObject Target(Scene s, string name, Vector3 at)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        var box = o.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 0.1f);
        return o;
    }

    /// <summary>
    /// One frame down and one frame up. The release matters: without it a following tap would be a
    /// held pointer and not a new press.
    /// </summary>
    private static void Tap(TestGame g, Vector2 at)
    {
        g.PointerAt(at, true);
        g.Frames(1);
        g.PointerAt(at, false);
        g.Frames(1);
    }

    [Fact]
    public void Tapping_the_dials_enters_the_dashboard_view_and_tapping_that_view_goes_back()
    {
        var g = new TestGame();
        Camera drive = null!;
        SceneObject view = null!, act = null!, deAct = null!;
        g.Load(1, s =>
        {
            var main = s.CreateObject("Main Camera");
            main.Tag = Tags.MainCamera;
            drive = main.Add<Camera>();
            view = s.CreateObject("DashboardView");
            // The second camera sits at depth 50 with the Back target two units ahead of it, far
            // from the dials at 5. The same centre tap therefore reaches Dials from one view and
            // Back from the other.
            view.Transform.Position = new Vector3(0, 0, 50);
            view.Add<Camera>();
            view.Active = false;
            act = Target(s, "Dials", new Vector3(0, 0, 5));
            deAct = Target(s, "Back", new Vector3(0, 0, 52));
            deAct.Active = false;
            // Both holders share the same references and differ in inverse alone: false enters the
            // dashboard view, true leaves it.
            foreach (var (holder, inverse) in new[] { (act, false), (deAct, true) })
            {
                var tap = holder.Add<DashboardCam>();
                tap.inverse = inverse;
                tap.DashboardCamera = view;
                tap.Act = act;
                tap.DeAct = deAct;
            }
        });
        g.Frames(2);
        Tap(g, new Vector2(20, 20)); // off the target: nothing
        Assert.True(drive.Enabled);

        // Entering also swaps the two targets, so the next tap finds the way back and not the way
        // in.
        Tap(g, Middle);
        Assert.False(drive.Enabled);
        Assert.True(view.Active);
        Assert.True(deAct.Active);
        Assert.False(act.Active);

        Tap(g, Middle);
        Assert.True(drive.Enabled);
        Assert.False(view.Active);
        Assert.True(act.Active);
        Assert.False(deAct.Active);
    }

    [Fact]
    public void A_tap_on_any_gps_object_runs_every_gps_switch_and_the_last_one_decides()
    {
        var g = new TestGame();
        Camera gps = null!;
        g.Load(1, s =>
        {
            s.CreateObject("Main Camera").Tag = Tags.MainCamera;
            s.Find("Main Camera")!.Add<Camera>();
            var cam = s.CreateObject("GPS camera");
            cam.Tag = GPSAct.CameraTag;
            gps = cam.Add<Camera>();
            Target(s, "Screen", new Vector3(0, 0, 5)).Tag = GPSAct.ScreenTag;
            // The order of creation decides the result. One tap runs both switches: the first
            // turns the camera off, then the inverse one turns it on, so it ends enabled.
            s.CreateObject("Off switch").Add<GPSAct>();
            s.CreateObject("On switch").Add<GPSAct>().inverse = true;
        });
        g.Frames(2);
        Tap(g, Middle);
        // One line per switch shows that both ran on the single tap.
        Assert.Equal(2, g.Log.Lines.Count(l => l == "AAAAA"));
        Assert.True(gps.Enabled); // the switching-on one was made last
    }

    [Fact]
    public void In_the_truck_a_tap_on_the_gps_screen_switches_its_camera_off_and_the_next_switches_it_on()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<TruckGame.Platform.Vehicle.DrivingCamera>()!;
        // Moves into the cab view, from which the GPS screen can be tapped.
        rig.NextView();
        g.Frames(2);
        var screen = g.Scene.FindTagged(GPSAct.ScreenTag)!;
        var eye = rig.Get<Camera>()!;
        var at = ScreenPoint(eye, screen.Transform.Position, g.Engine.ScreenSize);
        var gps = g.Scene.FindTagged(GPSAct.CameraTag)!.Get<Camera>()!;
        Assert.True(gps.IsActive);
        Tap(g, at);
        Assert.False(gps.Enabled);
        // The GPSOff object is shown exactly while the camera is off, so it is checked in both
        // states.
        Assert.True(g.Scene.Find("GPSOff")!.Active);
        Tap(g, at);
        Assert.True(gps.Enabled);
        Assert.False(g.Scene.Find("GPSOff")!.Active);
    }

    /// <summary>Where a world point shows on the screen, by the same projection the rays use.</summary>
    private static Vector2 ScreenPoint(Camera cam, Vector3 world, Vector2 screen)
    {
        // Splits the offset from the camera into right, up and forward parts, then divides by
        // depth for perspective. A point straight ahead gives x and y of 0 and so, at 1280 by 720,
        // the pixel (640, 360). The point must lie in front of the camera: a depth of zero has no
        // answer.
        var t = cam.Transform;
        var local = world - t.Position;
        var forward = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        // The order of the cross product matters; swapping the two would mirror the result left to
        // right.
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        float z = Vector3.Dot(local, forward);
        // The field of view is taken as vertical, which is why only x is also divided by the
        // aspect ratio.
        float tan = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = screen.X / screen.Y;
        float x = Vector3.Dot(local, right) / (z * tan * aspect);
        float y = Vector3.Dot(local, up) / (z * tan);
        // Maps -1 to 1 onto pixels. The y axis is flipped because screen y grows downwards.
        return new Vector2((x + 1f) / 2f * screen.X, (1f - y) / 2f * screen.Y);
    }
}
