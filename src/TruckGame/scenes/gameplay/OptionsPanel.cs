/*
 * Lays out the driving options as rows of choice buttons and sliders, and wires each control to a
 * method of DrivingOptions or TouchInput. Build stores the panel and both slider objects on the
 * options object, then leaves the panel hidden. Choice rows hand the highlight a test that reads
 * the current setting when called, while sliders take their value once, at build time.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The driving options panel, opened with Esc or the OPTIONS control; the game waits while it is open.</summary>
internal static class OptionsPanel
{
    private static readonly Vector2 Size = new(640, 520);
    private static readonly Vector2 Choice = new(150, 46);
    private const float LabelWidth = 170f;
    private const float RowTop = 70f;
    private const float RowStep = 64f;
    /// <summary>
    /// The bottom buttons' offsets are 200 apart and each is 180 wide, which leaves 20 between
    /// neighbours.
    /// </summary>
    private static readonly Vector2 BottomButton = new(180, 52);

    public static void Build(Scene scene, SceneObject canvas, DrivingOptions options, TouchInput touch)
    {
        var panel = UiFactory.TitledPanel(canvas, "OptionsPanel", "Driving options", Anchor.Center, Vector2.Zero, Size);
        panel.Get<Image>()!.Color = Theme.PanelSolid;
        options.Panel = panel;
        var highlight = panel.Add<ChoiceHighlight>();
        highlight.ChosenColor = Theme.Accent;
        highlight.OtherColor = Theme.Muted;
        var settings = VehicleSettings.For(scene.Engine);

        // Counts the rows from the top: each call below takes the next number, so adding or moving
        // a row shifts those after it and the tilt hint.
        int row = 0;
        Choices(panel, highlight, row++, "Steering", new (string, Action, Func<bool>)[]
        {
            ("BUTTONS", options.SetButtons, () => settings.TouchControlMethod == TouchControlMethod.Buttons),
            ("WHEEL", options.SetSteeringWheel, () => settings.TouchControlMethod == TouchControlMethod.SteeringWheel),
            ("TILT (MOUSE)", options.SetGyro, () => settings.TouchControlMethod == TouchControlMethod.Tilt),
        });
        // The tests compare with levels 0, 1 and 2, so at any other quality level no button here
        // counts as chosen.
        Choices(panel, highlight, row++, "Graphics", new (string, Action, Func<bool>)[]
        {
            ("LOW", options.SetLowGraphics, () => scene.Engine.QualityLevel == 0),
            ("MEDIUM", options.SetMediumGraphics, () => scene.Engine.QualityLevel == 1),
            ("HIGH", options.SetHighGraphics, () => scene.Engine.QualityLevel == 2),
        });
        // Only a stored 1 means gradual; any other number counts as HOLD, so exactly one of the
        // two tests is true.
        Choices(panel, highlight, row++, "Pedals", new (string, Action, Func<bool>)[]
        {
            ("HOLD", touch.SetNormalGas, () => scene.Engine.Settings.GetInt(VehicleSettingKeys.GradualGas) != 1),
            ("GRADUAL", touch.SetGradualGas, () => scene.Engine.Settings.GetInt(VehicleSettingKeys.GradualGas) == 1),
        });
        options.SliderButton = SliderRow(panel, "SliderButton", row++, "Pedal sensitivity", DrivingOptions.MaxButtonSensitivity,
            settings.UiButtonSensitivity, options.SetButtonsSensitivity);
        options.SliderGyro = SliderRow(panel, "SliderGyro", row++, "Tilt sensitivity", DrivingOptions.MaxGyroSensitivity,
            settings.TiltSensitivity, options.SetGyroSensitivity);
        // Row is 5 by now, so the hint starts at 70 + 5 * 64 - 8 = 382, just under where a sixth
        // row would begin its spacing.
        UiFactory.Text(panel, "TiltHint", "Tilt: the mouse's distance from the middle of the window steers.", Theme.SmallSize,
            Anchor.TopLeft, new Vector2(30, RowTop + row * RowStep - 8), new Vector2(Size.X - 60, 22), color: Theme.TextMuted);

        var resume = UiFactory.Button(panel, "Resume", "RESUME", Anchor.Bottom, new Vector2(200, -22), BottomButton,
            ButtonStyle.Accent, options.Close);
        var menu = UiFactory.Button(panel, "OptionsBackMainMenu", "BACK TO MENU", Anchor.Bottom, new Vector2(-200, -22),
            BottomButton, ButtonStyle.Muted, options.Leave);
        // Made without an action, because the key list it opens is built after it; the handler is
        // attached once that exists.
        var keysButton = UiFactory.Button(panel, "OptionsKeys", "KEYS", Anchor.Bottom, new Vector2(0, -22), BottomButton, ButtonStyle.Muted);
        // Made after every control of the options, so it covers them all while it is open.
        var keyList = KeysPanel.Build(panel);
        keysButton.OnClick.Add(keyList.Open);
        var keys = panel.Add<KeyButtons>();
        // Escape and Enter are both bound to RESUME, so neither key leads to the main menu.
        keys.Bindings.Add((Key.Escape, new[] { resume }));
        keys.Bindings.Add((Key.Enter, new[] { resume }));
        _ = menu;
        panel.Active = false;
    }

    /// <summary>
    /// Adds one labelled row of buttons, pairing each button's image with its test in the
    /// highlight. The second button, for example, starts at 30 + 170 + 1 * 160 = 360.
    /// </summary>
    private static void Choices(SceneObject panel, ChoiceHighlight highlight, int row, string label, (string Text, Action Act, Func<bool> Chosen)[] choices)
    {
        float y = RowTop + row * RowStep;
        UiFactory.Text(panel, label + "Label", label, Theme.BodySize, Anchor.TopLeft, new Vector2(30, y), new Vector2(LabelWidth, Choice.Y));
        for (int i = 0; i < choices.Length; i++)
        {
            var (text, act, chosen) = choices[i];
            var b = UiFactory.Button(panel, label + "_" + text, text, Anchor.TopLeft,
                new Vector2(30 + LabelWidth + i * (Choice.X + 10), y), Choice, ButtonStyle.Muted, act);
            highlight.Choices.Add((b.Object.Get<Image>()!, chosen));
        }
    }

    /// <summary>
    /// Adds a labelled slider as wide as three choice buttons with their two gaps of 10, and
    /// returns its object so the options can hold on to it.
    /// </summary>
    private static SceneObject SliderRow(SceneObject panel, string name, int row, string label, float max, float value, Action changed)
    {
        float y = RowTop + row * RowStep;
        UiFactory.Text(panel, name + "Label", label, Theme.BodySize, Anchor.TopLeft, new Vector2(30, y), new Vector2(LabelWidth, Choice.Y));
        var o = UiFactory.Group(panel, name, Anchor.TopLeft, new Vector2(30 + LabelWidth, y), new Vector2(3 * Choice.X + 20, Choice.Y));
        var slider = o.Add<Slider>();
        slider.MinValue = DrivingOptions.MinSensitivity;
        slider.MaxValue = max;
        // Set without notifying, so filling in the stored value is not taken for a change by the
        // player.
        slider.SetValueWithoutNotify(value);
        // The new value is dropped here, so the changed action has to get it from elsewhere, such
        // as the slider object kept on the options.
        slider.OnValueChanged.Add(_ => changed());
        return o;
    }
}
