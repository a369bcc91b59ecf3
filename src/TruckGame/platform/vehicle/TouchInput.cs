using TruckGame.Cab;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The touch driving controls: reads the pedal value of each of its buttons every frame (a missing
/// button reads 0) and offers them as throttle, brake, steering and handbrake. Shows its buttons
/// while a player truck is active and the controller type is touch; the gas and brake pedals come
/// as a normal pair or a gradual pair, by the stored "gradualgas".
/// </summary>
public sealed class TouchInput : Component
{
    private const string GradualGasKey = "gradualgas";

    public UIController? gasButton;
    public UIController? brakeButton;
    public UIController? leftButton;
    public UIController? rightButton;
    public UIController? handbrakeButton;
    public UIController? gradualGasButton;
    public UIController? gradualBrakeButton;

    /// <summary>Optional: the object holding the whole set of controls, shown and hidden with them.</summary>
    public SceneObject? controlsRoot;

    private bool? _shown;

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer { get; private set; }

    public bool Handbrake { get; private set; }

    public bool ButtonsShown => _shown == true;

    protected internal override void Update()
    {
        var settings = VehicleSettings.For(Engine);
        // On the desktop the pedals are clicked with the mouse, so keyboard players see them too.
        bool want = VehiclePackage.ActivePlayerTruck(Scene) is not null &&
                    settings.ControllerType is ControllerType.Touch or ControllerType.Keyboard;
        if (_shown != want)
        {
            if (want) ShowButtons();
            else HideButtons();
            _shown = want;
        }

        Throttle = MathUtil.Clamp01(Read(gasButton) + Read(gradualGasButton));
        Brake = MathUtil.Clamp01(Read(brakeButton) + Read(gradualBrakeButton));
        Steer = Math.Clamp(Read(rightButton) - Read(leftButton), -1f, 1f);
        Handbrake = Read(handbrakeButton) > 0.1f;
    }

    /// <summary>Gradual gas and brake pedals from now on; stores "gradualgas" = 1.</summary>
    public void SetGradualGas()
    {
        Settings.SetInt(GradualGasKey, 1);
        SetActive(gradualGasButton, true);
        SetActive(gradualBrakeButton, true);
        SetActive(gasButton, false);
        SetActive(brakeButton, false);
    }

    /// <summary>Normal hold pedals from now on; stores "gradualgas" = 0.</summary>
    public void SetNormalGas()
    {
        Settings.SetInt(GradualGasKey, 0);
        SetActive(gradualGasButton, false);
        SetActive(gradualBrakeButton, false);
        SetActive(gasButton, true);
        SetActive(brakeButton, true);
    }

    public void setpause() => Time.TimeScale = 0f;

    public void resume() => Time.TimeScale = 1f;

    private void ShowButtons()
    {
        controlsRoot?.SetActive(true);
        foreach (var b in new[] { gasButton, brakeButton, leftButton, rightButton, handbrakeButton }) SetActive(b, true);
        if (IsActive(brakeButton)) SetActive(gradualBrakeButton, false);
        if (IsActive(gasButton)) SetActive(gradualGasButton, false);
        if (Settings.GetInt(GradualGasKey) == 1)
        {
            SetActive(gradualGasButton, true);
            SetActive(gradualBrakeButton, true);
            SetActive(gasButton, false);
            SetActive(brakeButton, false);
        }
    }

    private void HideButtons()
    {
        foreach (var b in new[] { gasButton, brakeButton, leftButton, rightButton, handbrakeButton, gradualGasButton, gradualBrakeButton })
        {
            SetActive(b, false);
        }

        controlsRoot?.SetActive(false);
    }

    private static float Read(UIController? c) => c is null || c.IsDestroyed ? 0f : c.input;

    private static bool IsActive(UIController? c) => c is not null && !c.IsDestroyed && c.Object.ActiveInHierarchy;

    private static void SetActive(UIController? c, bool active)
    {
        if (c is not null && !c.IsDestroyed) c.Object.SetActive(active);
    }
}
