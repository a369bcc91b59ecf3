using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.World;

namespace TruckGame.Cab;

/// <summary>
/// The driving options: steering method, graphics level, tilt and pedal sensitivity, each stored at once
/// and restored when the road starts; the way back to the menu; and the options panel, which pauses the
/// game while it is open.
/// </summary>
public sealed class DrivingOptions : Component
{
    /// <summary>The sliders' floor: a sensitivity of 0 would leave a held pedal (or the tilt) dead.</summary>
    public const float MinSensitivity = 0.2f;
    public const float MaxButtonSensitivity = 8f;
    public const float MaxGyroSensitivity = 3f;

    public SceneObject? SliderGyro;
    public SceneObject? SliderButton;

    /// <summary>The options panel; open, the game stands still.</summary>
    public SceneObject? Panel;

    /// <summary>What "back to the menu" on the panel calls; asks first while a job runs.</summary>
    public Action? LeaveRequest;

    private VehicleSettings Package => VehicleSettings.For(Engine);

    public bool IsOpen => Panel is { IsActive: true };

    protected internal override void OnFirstFrame()
    {
        int graphics = Settings.GetInt(SettingsKeys.Graphics);
        if (graphics == 1) Engine.QualityLevel = 0;
        else if (graphics == 2)
        {
            Settings.SetInt(SettingsKeys.Graphics, 2);
            Engine.QualityLevel = 1;
        }
        else if (graphics == 3)
        {
            Settings.SetInt(SettingsKeys.Graphics, 3);
            Engine.QualityLevel = 2;
        }

        int controls = Settings.GetInt(SettingsKeys.Controls);
        if (controls == 1) Package.TouchControlMethod = TouchControlMethod.Buttons;
        else if (controls == 2) Package.TouchControlMethod = TouchControlMethod.SteeringWheel;
        else if (controls == 3) Package.TouchControlMethod = TouchControlMethod.Tilt;

        // A stored 0 or a value that is no number is refused: the default stays.
        if (Settings.GetInt(SettingsKeys.FirstSensGyro) == 1 && Usable(Settings.GetFloat(SettingsKeys.GyroSensivity)) is { } gyro)
        {
            Package.TiltSensitivity = gyro;
            SliderOf(SliderGyro)?.SetValueWithoutNotify(gyro);
        }

        if (Settings.GetInt(SettingsKeys.FirstSensBut) == 1 && Usable(Settings.GetFloat(SettingsKeys.ButtonSensivity)) is { } buttons)
        {
            Package.UiButtonSensitivity = buttons;
            SliderOf(SliderButton)?.SetValueWithoutNotify(buttons);
        }
    }

    public void SetButtons() => Steering(1, TouchControlMethod.Buttons);

    public void SetSteeringWheel() => Steering(2, TouchControlMethod.SteeringWheel);

    public void SetGyro() => Steering(3, TouchControlMethod.Tilt);

    public void SetLowGraphics() => Graphics(1);

    public void SetMediumGraphics() => Graphics(2);

    public void SetHighGraphics() => Graphics(3);

    public void SetGyroSensitivity()
    {
        if (SliderOf(SliderGyro)?.Value is not { } v || Usable(v) is not { } value) return;
        Package.TiltSensitivity = value;
        Settings.SetFloat(SettingsKeys.GyroSensivity, value);
        Settings.SetInt(SettingsKeys.FirstSensGyro, 1);
    }

    public void SetButtonsSensitivity()
    {
        if (SliderOf(SliderButton)?.Value is not { } v || Usable(v) is not { } value) return;
        Package.UiButtonSensitivity = value;
        Settings.SetFloat(SettingsKeys.ButtonSensivity, value);
        Settings.SetInt(SettingsKeys.FirstSensBut, 1);
    }

    public void BackMainMenu() => Engine.OpenScene(SceneNumbers.Menu);

    /// <summary>Opens the options panel and pauses.</summary>
    public void Open()
    {
        if (Panel is null || IsOpen) return;
        Panel.Active = true;
        FindComponent<PauseScript>()?.Paused();
    }

    /// <summary>Closes the options panel and plays on.</summary>
    public void Close()
    {
        if (Panel is null || !IsOpen) return;
        Panel.Active = false;
        FindComponent<PauseScript>()?.Resumed();
    }

    /// <summary>The panel's way back to the menu: closes it, then leaves (or asks first).</summary>
    public void Leave()
    {
        Close();
        if (LeaveRequest is not null) LeaveRequest();
        else BackMainMenu();
    }

    private void Steering(int stored, TouchControlMethod method)
    {
        Settings.SetInt(SettingsKeys.Controls, stored);
        Package.TouchControlMethod = method;
    }

    private void Graphics(int stored)
    {
        Settings.SetInt(SettingsKeys.Graphics, stored);
        Engine.QualityLevel = stored - 1;
    }

    private static float? Usable(float v) => float.IsFinite(v) && v >= MinSensitivity ? v : null;

    private static Slider? SliderOf(SceneObject? o) => o?.Get<Slider>();
}
