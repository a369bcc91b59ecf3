using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;

namespace TruckGame.Cab;

/// <summary>
/// The driver's dashboard: engine and road speed, gear, warning and indicator lamps, the recording label,
/// the 3D speed and gear texts in the cab, and the fuel rule: an empty tank kills the engine and opens the
/// no-fuel panel until a refill, for money or for an advert.
/// </summary>
public sealed class UIDashboardDisplay : Component
{
    public const string SpeedTextTag = "SpeedText";
    public const string GearTextTag = "GearText";

    /// <summary>Below this the engine dies and the no-fuel panel opens.</summary>
    public const float EmptyFuel = 1f;
    public const float LowFuel = 10f;
    public const float HotEngine = 100f;
    /// <summary>The rpm lamp lights this far below the engine's maximum.</summary>
    public const float RpmWarningBand = 500f;
    public const float KmhToMph = 0.62f;

    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color LampYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color DimRed = new(0.1f, 0f, 0f, 1f);
    public static readonly Color IndicatorOn = new(1f, 0.5f, 0f, 1f);
    public static readonly Color IndicatorOff = new(0.5f, 0.25f, 0f, 1f);

    private static readonly NumberTexts Digits = new(20000);
    private static readonly NumberTexts MphDigits = new(400, "\nMPH");

    private VehicleSettings? SettingsInstance;
    private DashboardInputs? inputs;

    public DisplayType displayType = DisplayType.Full;
    public SceneObject? topButtons;
    public SceneObject? controllerButtons;
    public SceneObject? gauges;
    public SceneObject? customizationMenu;
    public Label? RPMLabel;
    public Label? KMHLabel;
    public Label? GearLabel;
    public Label? recordingLabel;
    public Image? ABS;
    public Image? ESP;
    public Image? Park;
    public Image? Headlights;
    public Image? leftIndicator;
    public Image? rightIndicator;
    public Image? heatIndicator;
    public Image? fuelIndicator;
    public Image? rpmIndicator;
    public Dropdown? mobileControllers;
    public SceneObject? NoFuelPanel;
    public SceneObject? SpeedText;
    public SceneObject? GearText;

    /// <summary>The gauges' needles, turned with the engine and road speed.</summary>
    public GaugeNeedle? rpmNeedle;
    public GaugeNeedle? speedNeedle;

    /// <summary>
    /// The shared rewarded-advert flow: shows an advert and calls the given reward once it has run. While
    /// nothing provides it, the advert refill button stays hidden.
    /// </summary>
    public Action<Action>? ShowRewarded;

    /// <summary>The refill panels' advert buttons, shown only while <see cref="ShowRewarded"/> is set.</summary>
    public List<SceneObject> AdRefillButtons = new();

    private readonly GearText _gear = new();
    private Action? _grantAdvertRefill;

    private VehicleSettings PackageSettings => SettingsInstance ??= VehicleSettings.For(Engine);

    protected internal override void OnCreated()
    {
        inputs = Get<DashboardInputs>();
        if (inputs is null)
        {
            Enabled = false;
            return;
        }

        FindTexts();
    }

    protected internal override void OnEnabled() => PackageSettings.ControllerChanged += CheckController;

    protected internal override void OnDisabled() => PackageSettings.ControllerChanged -= CheckController;

    protected internal override void OnFirstFrame()
    {
        CheckController();
        FindTexts();
    }

    public void CheckController()
    {
        var type = PackageSettings.ControllerType;
        if (type is ControllerType.Keyboard or ControllerType.GamepadXbox or ControllerType.GamepadPlaystation
                or ControllerType.SteeringWheelDevice
            && mobileControllers is not null)
        {
            mobileControllers!.Interactable = false;
        }

        if (type == ControllerType.Touch && mobileControllers is not null) mobileControllers.Interactable = true;
    }

    public void SetDisplayType(DisplayType type) => displayType = type;

    protected internal override void OnFrame()
    {
        switch (displayType)
        {
            case DisplayType.Full:
                ShowObject(topButtons, true);
                ShowObject(controllerButtons, true);
                ShowObject(gauges, true);
                ShowObject(customizationMenu, false);
                break;
            case DisplayType.Customization:
                ShowObject(topButtons, false);
                ShowObject(controllerButtons, false);
                ShowObject(gauges, false);
                ShowObject(customizationMenu, true);
                break;
            case DisplayType.TopButtonsOnly:
                ShowObject(topButtons, true);
                ShowObject(controllerButtons, false);
                ShowObject(gauges, false);
                ShowObject(customizationMenu, false);
                break;
            case DisplayType.Off:
                ShowObject(topButtons, false);
                ShowObject(controllerButtons, false);
                ShowObject(gauges, false);
                ShowObject(customizationMenu, false);
                break;
        }

        bool advert = ShowRewarded is not null;
        for (int i = 0; i < AdRefillButtons.Count; i++) AdRefillButtons[i].Active = advert;
    }

    protected internal override void AfterFrame()
    {
        // The truck the inputs read this frame: the active player truck, found without a second lookup.
        var truck = inputs?.Truck;
        if (truck is null || truck.IsDestroyed || inputs is null) return;

        if (RPMLabel is not null) RPMLabel.Text = Digits.For(inputs.RPM);
        rpmNeedle?.Show(inputs.RPM);
        speedNeedle?.Show(inputs.KMH);

        if (KMHLabel is not null)
        {
            SpeedText = Scene.FindTagged(SpeedTextTag);
            SetText(SpeedText, Digits.For(inputs.KMH));
            KMHLabel.Text = PackageSettings.SpeedUnit == SpeedUnit.Mph ? MphDigits.For(inputs.KMH * KmhToMph) : Digits.For(inputs.KMH);
        }

        if (GearLabel is not null)
        {
            // The 3D text takes the label's text before the label moves on: it shows last frame's gear.
            GearText = Scene.FindTagged(GearTextTag);
            SetText(GearText, GearLabel.Text);
            GearLabel.Text = _gear.For(inputs.NeutralGear, inputs.ChangingGear, (int)inputs.Gear, inputs.Direction, inputs.KMH);
        }

        if (recordingLabel is not null) ShowRecording(recordingLabel, PackageSettings.RecordMode);

        Lamp(ABS, inputs.ABS ? LampYellow : White);
        Lamp(ESP, inputs.ESP ? LampYellow : White);
        Lamp(Park, inputs.Park ? Red : White);
        Lamp(Headlights, inputs.Headlights ? Green : White);
        // Heat, fuel and rpm as the inputs read them from the truck this frame, like the needles and digits.
        Lamp(heatIndicator, inputs.EngineHeat >= HotEngine ? Red : DimRed);
        Lamp(fuelIndicator, inputs.Fuel < LowFuel ? Red : DimRed);
        Lamp(rpmIndicator, inputs.RPM >= truck.MaxEngineRpm - RpmWarningBand ? Red : DimRed);

        if (inputs.Fuel < EmptyFuel)
        {
            truck.KillEngine();
            NoFuelPanel?.Active = true;
        }

        if (leftIndicator is not null && rightIndicator is not null) Indicators(inputs.IndicatorState);
    }

    /// <summary>The refill-for-money button: a full tank for the refill price.</summary>
    public void RefillCash()
    {
        if (Settings.GetInt(SettingsKeys.Cash) < Cash.RefillPrice) return;
        FillTank();
        FindComponent<Cash>()?.Refill();
    }

    /// <summary>The refill-for-an-advert button: a full tank once the advert has run, free.</summary>
    public void RefillWatchAD() => ShowRewarded?.Invoke(_grantAdvertRefill ??= FillTank);

    // Filled to the brim whatever the frame's length: a refill while paused or on a short frame still fills.
    private void FillTank()
    {
        var tank = VehiclePackage.SceneTruck(Scene);
        tank?.Fuel = tank.FuelCapacity;
        NoFuelPanel?.Active = false;
        VehiclePackage.ActivePlayerTruck(Scene)?.StartEngine();
    }

    private void Indicators(int state)
    {
        switch (state)
        {
            case 0: leftIndicator!.Color = IndicatorOff; rightIndicator!.Color = IndicatorOff; break;
            case 1: leftIndicator!.Color = IndicatorOff; rightIndicator!.Color = IndicatorOn; break;
            case 2: leftIndicator!.Color = IndicatorOn; rightIndicator!.Color = IndicatorOff; break;
            case 3: leftIndicator!.Color = IndicatorOn; rightIndicator!.Color = IndicatorOn; break;
        }
    }

    private static void ShowRecording(Label label, int mode)
    {
        switch (mode)
        {
            case 2:
                if (!label.Object.IsActive) label.Object.Active = true;
                label.Text = "Recording";
                label.Color = Red;
                break;
            case 1:
                if (!label.Object.IsActive) label.Object.Active = true;
                label.Text = "Playing";
                label.Color = Green;
                break;
            case 0:
                if (label.Object.IsActive) label.Object.Active = false;
                label.Text = "";
                break;
        }
    }

    private void FindTexts()
    {
        SpeedText = Scene.FindTagged(SpeedTextTag);
        GearText = Scene.FindTagged(GearTextTag);
    }

    // A missing 3D text is skipped: the readout on screen matters more than the one in the cab.
    private static void SetText(SceneObject? o, string text)
    {
        var mesh = o?.Get<TextMesh>();
        if (mesh is not null) mesh.Text = text;
    }

    private static void Lamp(Image? lamp, Color color)
    {
        if (lamp is not null) lamp.Color = color;
    }

    // Missing objects are skipped, for every display type alike.
    private static void ShowObject(SceneObject? o, bool show)
    {
        if (o is null) return;
        if (show && !o.IsActive) o.Active = true;
        else if (!show && o.IsActive) o.Active = false;
    }
}
