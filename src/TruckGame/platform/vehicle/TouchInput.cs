using TruckGame.Platform.Core;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The touch driving controls: reads the pedal value of each of its buttons every frame (a missing
/// button reads 0) and offers them as throttle, brake, steering and handbrake. Shows its buttons
/// while a player truck is active and the controller type is touch; the gas and brake pedals come
/// as a normal pair or a gradual pair, by the stored <see cref="VehicleSettingKeys.GradualGas"/>.
/// </summary>
public sealed class TouchInput : Component
{
    public IPedalButton? gasButton;
    public IPedalButton? brakeButton;
    public IPedalButton? leftButton;
    public IPedalButton? rightButton;
    public IPedalButton? handbrakeButton;
    public IPedalButton? gradualGasButton;
    public IPedalButton? gradualBrakeButton;

    /// <summary>The on-screen wheel, read when the player steers with it.</summary>
    public ISteeringControl? steeringWheel;

    /// <summary>Optional: the object holding the whole set of controls, shown and hidden with them.</summary>
    public SceneObject? controlsRoot;

    private bool? _shown;
    private TouchControlMethod? _method;

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer { get; private set; }

    public bool Handbrake { get; private set; }

    public bool ButtonsShown => _shown == true;

    protected internal override void OnFrame()
    {
        var settings = VehicleSettings.For(Engine);
        // On the desktop the pedals are clicked with the mouse, so keyboard players see them too.
        bool want = VehiclePackage.ActivePlayerTruck(Scene) is not null &&
                    settings.ControllerType is ControllerType.Touch or ControllerType.Keyboard;
        if (_shown != want || (want && _method != settings.TouchControlMethod))
        {
            _method = settings.TouchControlMethod;
            if (want) ShowButtons();
            else HideButtons();
            _shown = want;
        }

        Throttle = MathUtil.Clamp01(Read(gasButton) + Read(gradualGasButton));
        Brake = MathUtil.Clamp01(Read(brakeButton) + Read(gradualBrakeButton));
        float steer = Read(rightButton) - Read(leftButton);
        if (settings.TouchControlMethod == TouchControlMethod.Tilt) steer += SimulatedTilt(settings.TiltSensitivity);
        if (settings.TouchControlMethod == TouchControlMethod.SteeringWheel && steeringWheel is { IsDestroyed: false } wheel)
        {
            steer += wheel.SteerValue;
        }
        Steer = Math.Clamp(steer, -1f, 1f);
        Handbrake = Read(handbrakeButton) > 0.1f;
    }

    /// <summary>Gradual gas and brake pedals from now on; stores 1 under <see cref="VehicleSettingKeys.GradualGas"/>.</summary>
    public void SetGradualGas()
    {
        Settings.SetInt(VehicleSettingKeys.GradualGas, 1);
        ShowButton(gradualGasButton, true);
        ShowButton(gradualBrakeButton, true);
        ShowButton(gasButton, false);
        ShowButton(brakeButton, false);
    }

    /// <summary>Normal hold pedals from now on; stores 0 under <see cref="VehicleSettingKeys.GradualGas"/>.</summary>
    public void SetNormalGas()
    {
        Settings.SetInt(VehicleSettingKeys.GradualGas, 0);
        ShowButton(gradualGasButton, false);
        ShowButton(gradualBrakeButton, false);
        ShowButton(gasButton, true);
        ShowButton(brakeButton, true);
    }

    public void setpause() => Time.TimeScale = 0f;

    public void resume() => Time.TimeScale = 1f;

    private void ShowButtons()
    {
        controlsRoot?.Active = true;
        foreach (var b in new[] { gasButton, brakeButton, handbrakeButton }) ShowButton(b, true);
        // The steering buttons steer only by the buttons' method; the wheel and the tilt have their own.
        bool buttons = _method is null or TouchControlMethod.Buttons;
        ShowButton(leftButton, buttons);
        ShowButton(rightButton, buttons);
        if (IsShown(brakeButton)) ShowButton(gradualBrakeButton, false);
        if (IsShown(gasButton)) ShowButton(gradualGasButton, false);
        if (Settings.GetInt(VehicleSettingKeys.GradualGas) == 1)
        {
            ShowButton(gradualGasButton, true);
            ShowButton(gradualBrakeButton, true);
            ShowButton(gasButton, false);
            ShowButton(brakeButton, false);
        }
    }

    private void HideButtons()
    {
        foreach (var b in new[] { gasButton, brakeButton, leftButton, rightButton, handbrakeButton, gradualGasButton, gradualBrakeButton })
        {
            ShowButton(b, false);
        }

        controlsRoot?.Active = false;
    }

    /// <summary>
    /// A desktop has no tilt: the mouse's distance from the middle of the window stands for it, full tilt at
    /// the window's edge, times the tilt sensitivity; a small band in the middle is level.
    /// </summary>
    private float SimulatedTilt(float sensitivity)
    {
        float width = Engine.ScreenSize.X;
        if (width <= 0f) return 0f;
        float tilt = Engine.Input.PointerPosition.X / width * 2f - 1f;
        if (MathF.Abs(tilt) < TiltDeadBand) return 0f;
        return Math.Clamp(tilt * sensitivity, -1f, 1f);
    }

    private const float TiltDeadBand = 0.06f;

    private static float Read(IPedalButton? c) => c is null || c.IsDestroyed ? 0f : c.PedalValue;

    private static bool IsShown(IPedalButton? c) => c is not null && !c.IsDestroyed && c.Object.IsActive;

    private static void ShowButton(IPedalButton? c, bool active)
    {
        if (c is not null && !c.IsDestroyed) c.Object.Active = active;
    }
}
