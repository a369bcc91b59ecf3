using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The driving screen's UI: balance, menu and camera controls, pedals, steering wheel, speed, help.</summary>
internal sealed class GameplayHud
{
    private GameplayHud(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }

    public SceneObject MoneyText { get; private set; } = null!;

    public SceneObject MoneyText2 { get; private set; } = null!;

    public SceneObject SteeringWheel { get; private set; } = null!;

    public SceneObject MinimapFrame { get; private set; } = null!;

    public Button CameraButton { get; private set; } = null!;

    public UIDashboardDisplay Dashboard { get; private set; } = null!;

    public TouchInput Touch { get; private set; } = null!;

    private SceneObject _topButtons = null!;

    private SceneObject _controllerButtons = null!;

    public HelpOverlay HelpControls { get; private set; } = null!;

    /// <summary>The help panel's last line, which says what to do next.</summary>
    public Label HelpHint { get; private set; } = null!;

    /// <summary>The line at the top that always says what to do now.</summary>
    public Label Objective { get; private set; } = null!;

    /// <summary>The objective's dimmer second line.</summary>
    public Label ObjectiveAlso { get; private set; } = null!;

    /// <summary>The strip behind the objective's lines.</summary>
    public UiRect ObjectiveStripRect { get; private set; } = null!;

    /// <summary>A spot beside the objective in the colour of the bay to find.</summary>
    public Image ObjectiveSwatch { get; private set; } = null!;

    public static GameplayHud Build(Scene scene, DrivingOptions options)
    {
        var hud = new GameplayHud(UiFactory.Canvas(scene, "HUD"));
        hud.TopBar(options);
        hud.ObjectiveStrip();
        hud.Pedals(scene);
        hud.Dashboard = DashboardHud.Build(scene, hud.Canvas, hud._topButtons, hud._controllerButtons);
        hud.Help(scene);
        return hud;
    }

    private void TopBar(DrivingOptions options)
    {
        // The dashboard's display type shows and hides the row as one.
        _topButtons = UiFactory.Group(Canvas, "TopButtons", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiFactory.Button(_topButtons, "BackMainMenu", "MENU", Anchor.TopLeft, new Vector2(Theme.Margin, Theme.Margin),
            GameplayLayout.SmallButton, ButtonStyle.Muted, options.BackMainMenu);
        UiFactory.Button(_topButtons, "Options", "OPTIONS", Anchor.TopRight, GameplayLayout.OptionsButtonOffset, GameplayLayout.SmallButton,
            ButtonStyle.Muted, options.Open);
        CameraButton = UiFactory.Button(_topButtons, "CameraView", "CAMERA", Anchor.TopLeft,
            new Vector2(Theme.Margin + GameplayLayout.SmallButton.X + Theme.Gap, Theme.Margin), GameplayLayout.SmallButton,
            ButtonStyle.Muted);
        var balance = UiFactory.Panel(Canvas, "Balance", Anchor.TopRight, new Vector2(-Theme.Margin, Theme.Margin),
            GameplayLayout.BalanceSize);
        MoneyText = UiFactory.Text(balance, "MoneyText", "0$", Theme.HeadingSize, Anchor.Stretch, new Vector2(16, 0),
            GameplayLayout.BalanceSize, TextAlign.MiddleRight, Theme.Money, bold: true).Object;
        MinimapFrame = UiFactory.Panel(Canvas, "Minimap", Anchor.TopRight,
            new Vector2(-Theme.Margin, Theme.Margin + GameplayLayout.BalanceSize.Y + Theme.Gap), GameplayLayout.MinimapSize);
    }

    // Between the top bar's buttons and the balance, above the notices, so nothing covers it.
    private void ObjectiveStrip()
    {
        var size = GameplayLayout.ObjectiveSize;
        // Opaque, so the beacon and the sky never show through behind the words.
        var strip = UiFactory.Panel(Canvas, "Objective", Anchor.Top, new Vector2(0, Theme.Margin), size, Theme.PanelSolid.WithAlpha(1f));
        strip.Get<Image>()!.CatchesPointer = false;
        ObjectiveStripRect = strip.Get<UiRect>()!;
        // Rows from the top, so the first line stays put when the second comes and goes.
        var swatch = UiFactory.Panel(strip, "Swatch", Anchor.TopLeft, new Vector2(16, (size.Y - 18) / 2), new Vector2(18, 18), Theme.Accent);
        ObjectiveSwatch = swatch.Get<Image>()!;
        ObjectiveSwatch.CornerRadius = 5f;
        ObjectiveSwatch.CatchesPointer = false;
        Objective = UiFactory.Text(strip, "ObjectiveText", "", Theme.BodySize, Anchor.TopLeft, new Vector2(44, 0),
            new Vector2(size.X - 56, size.Y), TextAlign.MiddleLeft);
        ObjectiveAlso = UiFactory.Text(strip, "ObjectiveAlso", "", Theme.SmallSize, Anchor.TopLeft, new Vector2(44, size.Y - 10),
            new Vector2(size.X - 56, GameplayLayout.ObjectiveTallHeight - size.Y + 4), TextAlign.MiddleLeft, Theme.TextMuted);
        ObjectiveAlso.Object.Active = false;
    }

    private void Pedals(Scene scene)
    {
        // The dashboard's display type shows and hides the outer group, the touch input the inner one.
        _controllerButtons = UiFactory.Group(Canvas, "ControllerButtons", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var root = UiFactory.Group(_controllerButtons, "TouchControls", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The touch input shows and hides the controls' root, so it lives beside it, not on it.
        var touch = Touch = scene.CreateObject("TouchInput").Add<TouchInput>();
        touch.controlsRoot = root;
        var p = GameplayLayout.PedalSize;
        var s = GameplayLayout.SteerButtonSize;
        touch.gasButton = Pedal(root, "Gas", "GAS", Anchor.BottomRight, new Vector2(-Theme.Margin, -Theme.Margin), p, Theme.Accent);
        touch.brakeButton = Pedal(root, "Brake", "BRAKE", Anchor.BottomRight, new Vector2(-Theme.Margin - p.X - Theme.Gap, -Theme.Margin),
            p, Theme.Warning);
        // The gradual pair stands where the normal pair does; only one pair shows at a time.
        touch.gradualGasButton = GradualPedal(root, "GradualGas", "GAS", new Vector2(-Theme.Margin, -Theme.Margin), p, Theme.Accent);
        touch.gradualBrakeButton = GradualPedal(root, "GradualBrake", "BRAKE", new Vector2(-Theme.Margin - p.X - Theme.Gap, -Theme.Margin), p,
            Theme.Warning);
        var handbrake = Pedal(root, "Handbrake", "P", Anchor.BottomRight,
            new Vector2(-Theme.Margin - 2 * (p.X + Theme.Gap), -Theme.Margin), new Vector2(64, 64), Theme.Muted);
        handbrake.handbrake = true;
        handbrake.Object.Get<Button>()!.OnClick.Add(handbrake.presssbut);
        touch.handbrakeButton = handbrake;
        touch.leftButton = Pedal(root, "Left", "<", Anchor.BottomLeft, new Vector2(Theme.Margin, -Theme.Margin), s, Theme.Muted);
        touch.rightButton = Pedal(root, "Right", ">", Anchor.BottomLeft, new Vector2(Theme.Margin + s.X + Theme.Gap, -Theme.Margin), s,
            Theme.Muted);

        SteeringWheel = UiFactory.Group(Canvas, "SteeringWheel_UI", Anchor.BottomLeft,
            new Vector2(Theme.Margin + 2 * (s.X + Theme.Gap) + 10, -Theme.Margin), new Vector2(120, 120));
        var wheel = SteeringWheel.Add<Image>();
        wheel.CatchesPointer = false;
        SteeringWheel.Add<SteeringWheelTurn>();
        touch.steeringWheel = SteeringWheel.Add<UISteeringWheel>();
    }

    // Pressed further to the right, the pedal goes down further; let go, it springs back.
    private static UIController GradualPedal(SceneObject parent, string name, string text, Vector2 offset, Vector2 size, Color color)
    {
        var o = UiFactory.Group(parent, name, Anchor.BottomRight, offset, size);
        var img = o.Add<Image>();
        img.CornerRadius = Theme.ButtonRadius;
        img.Color = color.WithAlpha(0.55f);
        o.Add<Slider>();
        UiFactory.Text(o, name + " Text", text + " \u25B8", Theme.SmallSize, Anchor.Top, new Vector2(0, 8), new Vector2(size.X, 24),
            TextAlign.MiddleCenter, bold: true).CatchesPointer = false;
        var c = o.Add<UIController>();
        o.Active = false;
        return c;
    }

    private static UIController Pedal(SceneObject parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size, Color color)
    {
        var b = UiFactory.Button(parent, name, text, anchor, offset, size, ButtonStyle.Muted);
        var img = b.Object.Get<Image>()!;
        img.Color = color.WithAlpha(0.8f);
        var c = b.Object.Add<UIController>();
        c.whitecol = img.Color;
        c.redcol = Theme.Warning;
        return c;
    }

    private void Help(Scene scene)
    {
        var size = GameplayLayout.HelpPanelSize;
        var panel = UiFactory.TitledPanel(Canvas, "HelpPanel", "Controls", Anchor.Left, GameplayLayout.HelpPanelOffset, size);
        panel.Get<Image>()!.CatchesPointer = false;
        // The rows are written on the first frame, once every key of the screen is bound.
        var rows = panel.Add<HelpRows>();
        rows.Panel = panel;
        foreach (var row in MapKeys.Rows) rows.Elsewhere.Add(MapKeys.Action(row).Id);

        // The objective line fills it in with the step under way.
        HelpHint = UiFactory.Text(panel, "Hint", "", Theme.SmallSize, Anchor.Bottom, new Vector2(0, -10), new Vector2(size.X - 40, 40),
            TextAlign.MiddleCenter, Theme.Accent);
        UiFactory.Text(panel, "BalanceCaption", "Balance", Theme.SmallSize, Anchor.TopLeft, new Vector2(22, 20), new Vector2(90, 26),
            color: Theme.TextMuted);
        MoneyText2 = UiFactory.Text(panel, "MoneyText2", "0$", Theme.BodySize, Anchor.TopRight, new Vector2(-22, 20),
            new Vector2(120, 26), TextAlign.MiddleRight, Theme.Money, bold: true).Object;
        var overlay = panel.Scene.CreateObject("Help").Add<HelpOverlay>();
        overlay.Panel = panel;
        HelpControls = overlay;
        panel.Active = false;
    }
}
