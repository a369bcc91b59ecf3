/*
 * Checks what changes when the player moves between the outside views and the cab. Most tests
 * start the full gameplay scene and call NextView on the camera rig; the first call enters the cab
 * and the second leaves it. They then compare the stored view number, the dashboards, the engine
 * volume, the window glass and the field of view. One test uses a nearly empty scene to show that
 * missing cab parts don't stop the switch, and one covers the sliders that move the cab camera.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class CabViewTests
{
    /// <summary>
    /// Throws with the name when the object is missing, so a failure says which one and not just
    /// that something was null.
    /// </summary>
    private static SceneObject Find(TestGame g, string name) => g.Scene.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// The instruments that show inside the cab, taken from the component's own references, so the
    /// test checks the same objects the game switches.
    /// </summary>
    private static SceneObject[] CabObjects(TestGame g)
    {
        var shown = g.Scene.FindComponent<ActiveInteriorGPS>()!;
        return [shown.InteriorGPS!, shown.RPM_needle!, shown.Speed_needle!, shown.indic_left!, shown.inidc_right!, shown.steeringwheel!];
    }

    [Fact]
    public void Switching_into_the_cab_and_on_again_stores_the_view_swaps_the_dashboards_and_sets_the_engine_volume()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<DrivingCamera>()!;
        var truck = GameplayFixture.Truck(g);
        // The two switches below count on starting from Chase: one step leads to the cab, stored
        // as 1, and the next to an outside view, stored as 2.
        Assert.Equal(CameraView.Chase, rig.View);

        rig.NextView();
        Assert.Equal(CameraView.Cab, rig.View);
        Assert.Equal(1, g.Settings.GetInt("cam"));
        Assert.False(Find(g, DashboardHud.ExteriorName).Active);
        Assert.True(Find(g, "InteriorDashboard").Active);
        Assert.True(Find(g, "CabinLightButtons").Active);
        Assert.True(Find(g, "InTruckGPSCam").Active);
        Assert.All(CabObjects(g), o => Assert.True(o.Active));
        // The engine is much quieter from the seat: 0.06 here against 0.297 once outside again.
        Assert.Equal(0.06f, truck.MaxEngineSoundVolume);
        // The renderer is kept in a variable so the same glass can be checked again after the
        // second switch. It is hidden by its renderer, not by deactivating the object.
        var glass = g.Scene.FindComponent<CabGlass>()!.Glass!.Get<MeshRenderer>()!;
        Assert.False(glass.Enabled); // seen from the seat the windows are clear

        rig.NextView();
        Assert.Equal(2, g.Settings.GetInt("cam"));
        Assert.True(Find(g, DashboardHud.ExteriorName).Active);
        Assert.False(Find(g, "InteriorDashboard").Active);
        Assert.False(Find(g, "CabinLightButtons").Active);
        Assert.False(Find(g, "InTruckGPSCam").Active);
        Assert.All(CabObjects(g), o => Assert.False(o.Active));
        Assert.Equal(0.297f, truck.MaxEngineSoundVolume);
        Assert.True(glass.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void At_the_start_the_dashboards_show_as_built_whatever_the_stored_view(int cam)
    {
        // The view is stored before the game starts. Even a stored 1, the cab's number, must leave
        // the outside dashboard showing, and starting must not overwrite the number.
        var g = GameplayFixture.Start(s => s.SetInt("cam", cam));
        g.Frames(5);
        Assert.True(Find(g, DashboardHud.ExteriorName).IsActive);
        Assert.False(Find(g, "InteriorDashboard").Active);
        Assert.False(Find(g, "CabinLightButtons").Active);
        Assert.Equal(cam, g.Settings.GetInt("cam"));
    }

    [Fact]
    public void A_view_switch_with_the_cab_objects_missing_still_switches_what_is_there()
    {
        // Holds just the camera rig, one outside dashboard and the Interior component, so the
        // other parts CheckInterior might look for are absent.
        var g = new TestGame();
        Interior interior = null!;
        SceneObject ext = null!;
        DrivingCamera rig = null!;
        g.Load(1, s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Add<Camera>();
            rig = cam.Add<DrivingCamera>();
            ext = s.CreateObject("Exterior");
            interior = s.CreateObject("Cab").Add<Interior>();
            interior.ext_dashboard = ext;
            // The link from the rig to the interior is made by hand here; without it NextView
            // would leave the dashboard alone.
            rig.ViewSwitched += _ => interior.CheckInterior();
        });
        g.Frames(1);
        rig.NextView(); // no truck, no cab instruments, no GPS camera, no cabin buttons
        Assert.Equal(1, g.Settings.GetInt("cam"));
        Assert.False(ext.Active);
        rig.NextView();
        Assert.Equal(2, g.Settings.GetInt("cam"));
        Assert.True(ext.Active);
    }

    [Fact]
    public void The_cab_view_looks_wider_and_an_outside_view_gets_its_own_field_back()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<DrivingCamera>()!;
        var eye = rig.Get<Camera>()!;
        // Read from the running camera and not written as a number, so the test holds whatever the
        // outside field is set to.
        float outside = eye.FieldOfView;
        rig.NextView();
        Assert.Equal(CabHud.CabFieldOfView, eye.FieldOfView);
        rig.NextView();
        Assert.Equal(outside, eye.FieldOfView);
    }

    [Fact]
    public void Reading_the_sliders_then_adjusting_leaves_the_cab_camera_where_it_was()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<DrivingCamera>()!;
        rig.NextView();
        var adjust = g.Scene.FindComponent<AdjustIntCam>()!;
        var anchor = g.Scene.FindTagged(Tags.Player)!.FindChild(DrivingCamera.CabAnchorName)!;
        var before = anchor.Transform.LocalPosition;
        // ReadSlider has to come first: it brings the sliders to the camera's present position.
        // The two adjust calls then write back the same values, so nothing jumps.
        adjust.ReadSlider();
        adjust.AdjustUpDown();
        adjust.AdjustBackForward();
        Assert.Equal(before, anchor.Transform.LocalPosition);

        // Setting the value is enough to move the camera; no adjust call is needed. This slider
        // changes Y and must leave Z alone.
        adjust.UpDownSlider!.Value = before.Y + 0.1f;
        Assert.Equal(before.Y + 0.1f, anchor.Transform.LocalPosition.Y, 4);
        Assert.Equal(before.Z, anchor.Transform.LocalPosition.Z, 4);
        // The second slider works on Z in the same way, and X stays as it was through both.
        adjust.BackForwardSlider!.Value = before.Z - 0.2f;
        Assert.Equal(before.Z - 0.2f, anchor.Transform.LocalPosition.Z, 4);
        Assert.Equal(before.X, anchor.Transform.LocalPosition.X, 4);
    }
}
