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

    private const string LightKey = "Cab view: roof light on / off";
    private const string MirrorsKey = "Cab view: mirrors on / off";
    private const string WalkKey = "Cab view: get up and walk about the cab (W / S walk, A / D turn), or sit down";

    public static void Build(Scene scene, GameplayHud hud, DrivingCamera rig, CabScreens screens, HudKeys keys)
    {
        var gps = scene.CreateObject("InTruckGPSCam");
        gps.Tag = GPSAct.CameraTag;
        gps.Transform.Position = new Vector3(0, 900f, 0);
        gps.Transform.EulerAngles = new Vector3(90, 0, 0);
        var cam = Minimap.MapCamera(gps, screens.Gps);
        cam.OrthographicSize = GpsScreenReach;
        gps.Add<FollowGPS>().distance = 0f;
        gps.Add<CameraRate>().FrameInterval = screens.FrameInterval;
        gps.Active = false;

        var cabin = scene.CreateObject("CabBody");
        cabin.Add<IntWindow>();
        var light = cabin.Add<CabinLightsScript>();
        var trim = Trucks.TruckMaterials.Shared;
        light.LitSurfaces.AddRange([trim.Interior, trim.Seat, trim.Dashboard, trim.Trim]);
        var mirrors = cabin.Add<ActivMirror>();
        cabin.Add<ActivateCabinWalker>();
        var walk = cabin.Add<CabinWalkerBut>();

        var buttons = Buttons(hud.Canvas, light, mirrors, walk);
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
            scene.FindComponent<CabGlass>()?.Show(view != CameraView.Cab);

            // A switch while looking at the dials goes back to the driving camera first.
            foreach (var look in scene.FindComponents<DashboardCam>(includeInactive: true))
            {
                if (look.inverse && look.Object.IsActive) look.Leave();
            }

            // Out of the cab, the walker goes back to the driver's seat.
            if (view != CameraView.Cab && scene.FindComponent<ActivateCabinWalker>() is { Walking: true } w) w.DisableCabiNWalk();
        };
        foreach (var (key, does, run) in new (Key, string, Action)[]
                 {
                     (Key.T, LightKey, light.Toggle), (Key.B, MirrorsKey, mirrors.Toggle), (Key.V, WalkKey, walk.Toggle),
                 })
        {
            keys.Bindings.Add((key, does, () => { if (buttons.IsActive) run(); }));
        }

        // The cab's buttons and the aids over the pedals carry their keys: the help's list stays short enough to fit.
        var help = scene.FindComponents<HelpRows>(includeInactive: true).FirstOrDefault();
        if (help is null) return;
        foreach (var does in new[] { LightKey, MirrorsKey, WalkKey }) help.Elsewhere.Add(KeyAction.IdFrom(does));
        foreach (var b in DriveBindings.All)
        {
            if (b.Action is DriveAction.SuspensionRaise or DriveAction.SuspensionLower or DriveAction.WindowUp or DriveAction.WindowDown)
            {
                help.Elsewhere.Add(b.KeyAction.Id);
            }
        }
    }

    /// <summary>A block at the bottom left, shown in the cab view only.</summary>
    private static SceneObject Buttons(SceneObject canvas, CabinLightsScript light, ActivMirror mirrors, CabinWalkerBut walk)
    {
        var size = new Vector2(L.CabButtonColumns * (L.CabButton.X + L.AidGap) - L.AidGap, 2 * L.CabButton.Y + L.AidGap);
        var column = UiFactory.Group(canvas, "CabinLightButtons", Anchor.BottomLeft, L.CabPanelOffset, size);
        Button(column, "CabinLightButton", "LIGHT (T)", 0, light.Toggle);
        var up = Button(column, "WindowUpButton", "WINDOW \u2191 (I)", 1, null);
        up.Object.Add<WindowUp>();
        up.Object.Add<HoldKey>().Action = DriveAction.WindowUp;
        var down = Button(column, "WindowDownButton", "WINDOW \u2193 (O)", 2, null);
        down.Object.Add<WindowDown>();
        down.Object.Add<HoldKey>().Action = DriveAction.WindowDown;
        Button(column, "MirrorsButton", "MIRRORS (B)", 3, mirrors.Toggle);
        Button(column, "CabinWalkerButton", "WALK (V)", 4, walk.Toggle);
        column.Active = false;
        return column;
    }

    private static Button Button(SceneObject column, string name, string text, int n, Action? onClick)
    {
        var at = new Vector2(n % L.CabButtonColumns * (L.CabButton.X + L.AidGap), n / L.CabButtonColumns * (L.CabButton.Y + L.AidGap));
        return UiFactory.Button(column, name, text, Anchor.TopLeft, at, L.CabButton, ButtonStyle.Muted, onClick);
    }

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
