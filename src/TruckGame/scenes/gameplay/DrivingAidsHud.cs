using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Ui;
using L = TruckGame.Scenes.Gameplay.CabLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The driving aids on screen, in every view: indicators and hazard lights, cruise control, and the two hold
/// buttons that raise and lower the truck with the pump's sound (U and J work them too).
/// </summary>
internal static class DrivingAidsHud
{
    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var aids = scene.CreateObject("DrivingAids");
        var indicators = aids.Add<TransmitIndic>();
        var cruise = aids.Add<CruiseControl>();
        aids.Add<SuspensionAdjust>();
        var sound = scene.CreateObject("SuspensionSound", aids);
        var pump = sound.Add<AudioSource>();
        pump.Sound = SoundKind.Suspension;
        pump.Positional = false;
        pump.Volume = 0.5f;

        var size = new Vector2(3 * L.AidButton.X + 2 * L.AidGap, 2 * L.AidButton.Y + L.AidGap);
        var grid = UiFactory.Group(canvas, "DrivingAidButtons", Anchor.BottomRight, L.AidsOffset, size);
        // Each names the first key bound to it now (the pad's buttons are in the help).
        Keys(Aid(grid, "IndicatorLeftButton", "\u2190 Q", 0, 0, indicators.left), DriveAction.IndicatorLeft, "\u2190 {0}", "\u2190");
        Keys(Aid(grid, "HazardButton", "HAZ Z", 1, 0, indicators.hazard), DriveAction.Hazard, "HAZ {0}", "HAZ");
        Keys(Aid(grid, "IndicatorRightButton", "E \u2192", 2, 0, indicators.right), DriveAction.IndicatorRight, "{0} \u2192", "\u2192");
        Keys(Aid(grid, "CruiseButton", "CC K", 0, 1, cruise.Toggle), DriveAction.CruiseControl, "CC {0}", "CC");
        var raise = Aid(grid, "SuspensionRaiseButton", "\u2191 U", 1, 1, null);
        Keys(raise, DriveAction.SuspensionRaise, "\u2191 {0}", "\u2191 {0}");
        raise.Object.Add<SuspensionDown>().SuspensionSound = sound;
        raise.Object.Add<HoldKey>().Action = DriveAction.SuspensionRaise;
        var lower = Aid(grid, "SuspensionLowerButton", "\u2193 J", 2, 1, null);
        Keys(lower, DriveAction.SuspensionLower, "\u2193 {0}", "\u2193 {0}");
        lower.Object.Add<SuspensionUp>().SuspensionSound = sound;
        lower.Object.Add<HoldKey>().Action = DriveAction.SuspensionLower;
        return grid;
    }

    private static void Keys(Button b, DriveAction action, string format, string padFormat) =>
        BoundKeyText.OnButton(b, DriveBindings.KeyActionOf(action), format, padFormat);

    private static Button Aid(SceneObject grid, string name, string text, int column, int row, Action? onClick) =>
        UiFactory.Button(grid, name, text, Anchor.TopLeft,
            new Vector2(column * (L.AidButton.X + L.AidGap), row * (L.AidButton.Y + L.AidGap)), L.AidButton, ButtonStyle.Muted, onClick);
}
