using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Trucks;
using TruckGame.Scenes.Ui;
using TruckGame.World;
using L = TruckGame.Scenes.Gameplay.CabLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The cab view's side of the driving screen: the in-cab GPS camera, the switch between the exterior and the cab's
/// dashboards on each view change, the cab's controls (roof light, window, mirrors, walking about) and the two
/// sliders that move the cab camera.
/// </summary>
internal static class CabHud
{
    /// <summary>How much of the map the cab's GPS screen shows, metres from the middle to its top edge.</summary>
    public const float GpsScreenReach = 220f;

    /// <summary>The cab view sees wider, so both mirrors and the dashboard come into the picture.</summary>
    public const float CabFieldOfView = 74f;

    public static void Build(Scene scene, GameplayHud hud, DrivingCamera rig, CabScreens screens, HudKeys keys)
    {
        var gps = scene.CreateObject("InTruckGPSCam");
        gps.Tag = GPSAct.CameraTag;
        gps.Transform.Position = new Vector3(0, 900f, 0);
        gps.Transform.EulerAngles = new Vector3(90, 0, 0);
        var cam = Minimap.MapCamera(gps, screens.Gps);
        cam.OrthographicSize = GpsScreenReach;
        gps.Add<FollowGPS>().distance = 0f;
        gps.Active = false;

        var cabin = scene.CreateObject("CabBody");
        var window = cabin.Add<IntWindow>();
        var light = cabin.Add<CabinLightsScript>();
        var mirrors = cabin.Add<ActivMirror>();

        var buttons = Buttons(hud.Canvas, window, light, mirrors);
        var sliders = Sliders(hud.Canvas, cabin.Add<AdjustIntCam>());
        var interior = cabin.Add<Interior>();
        interior.CabinLightButtons = buttons;
        interior.int_dashboard = sliders;
        interior.ext_dashboard = hud.Dashboard.gauges!.FindChild(DashboardHud.ExteriorName);
        interior.InTruckGPSCam = gps;

        // The view switch calls into the cab after storing "cam": the dashboards follow, the sliders read the camera.
        var eye = rig.Get<Camera>();
        float outside = eye?.FieldOfView ?? 60f;
        rig.ViewSwitched += view =>
        {
            eye?.FieldOfView = view == CameraView.Cab ? CabFieldOfView : outside;
            scene.FindComponent<Interior>()?.CheckInterior();
            scene.FindComponent<AdjustIntCam>()?.ReadSlider();
        };
        keys.Bindings.Add((Key.T, "Cab view: roof light on / off", () => { if (buttons.IsActive) light.Toggle(); }));
        keys.Bindings.Add((Key.B, "Cab view: mirrors on / off", () => { if (buttons.IsActive) mirrors.Toggle(); }));
    }

    /// <summary>A column at the left over the steering buttons, shown in the cab view only.</summary>
    private static SceneObject Buttons(SceneObject canvas, IntWindow window, CabinLightsScript light, ActivMirror mirrors)
    {
        var size = new Vector2(L.CabButton.X, 4 * L.CabButton.Y + 3 * L.AidGap);
        var column = UiFactory.Group(canvas, "CabinLightButtons", Anchor.BottomLeft, L.CabPanelOffset, size);
        Button(column, "CabinLightButton", "LIGHT (T)", 0, light.Toggle);
        var up = Button(column, "WindowUpButton", "WINDOW \u2191 (I)", 1, null);
        up.Object.Add<WindowUp>();
        up.Object.Add<HoldKey>().Action = DriveAction.WindowUp;
        var down = Button(column, "WindowDownButton", "WINDOW \u2193 (O)", 2, null);
        down.Object.Add<WindowDown>();
        down.Object.Add<HoldKey>().Action = DriveAction.WindowDown;
        Button(column, "MirrorsButton", "MIRRORS (B)", 3, mirrors.Toggle);
        column.Active = false;
        _ = window;
        return column;
    }

    private static Button Button(SceneObject column, string name, string text, int row, Action? onClick) =>
        UiFactory.Button(column, name, text, Anchor.TopLeft, new Vector2(0, row * (L.CabButton.Y + L.AidGap)), L.CabButton, ButtonStyle.Muted,
            onClick);

    /// <summary>The cab camera's height and fore-and-aft place, under the top bar's buttons; shown in the cab view only.</summary>
    private static SceneObject Sliders(SceneObject canvas, AdjustIntCam adjust)
    {
        var size = new Vector2(L.SliderSize.X + 110, 2 * L.SliderSize.Y + 3 * L.AidGap + 8);
        var panel = UiFactory.Panel(canvas, "InteriorDashboard", Anchor.TopLeft, new Vector2(Theme.Margin, Theme.Margin + 48 + Theme.Gap), size);
        adjust.UpDownSlider = Slider(panel, "UpDownSlider", "Seat height", 0, adjust.AdjustUpDown);
        adjust.BackForwardSlider = Slider(panel, "BackForwardSlider", "Seat forward", 1, adjust.AdjustBackForward);
        panel.Active = false;
        return panel;
    }

    private static Slider Slider(SceneObject panel, string name, string label, int row, Action changed)
    {
        float y = L.AidGap + row * (L.SliderSize.Y + L.AidGap);
        UiFactory.Text(panel, name + "Label", label, Theme.SmallSize, Anchor.TopLeft, new Vector2(10, y), new Vector2(100, L.SliderSize.Y));
        var o = UiFactory.Group(panel, name, Anchor.TopLeft, new Vector2(110, y), L.SliderSize);
        var slider = o.Add<Slider>();
        slider.OnValueChanged.Add(_ => changed());
        return slider;
    }
}
