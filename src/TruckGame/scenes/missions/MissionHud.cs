using System.Numerics;
using TruckGame.Cab;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The missions' buttons on the driving screen, above the pedals: the drum's speed for a mixer, the siren for
/// an ambulance (each only with that body), and the pick-up button at a waiting patient.
/// </summary>
internal sealed class MissionHud
{
    public MissionHud(SceneObject canvas)
    {
        Canvas = canvas;
        var root = UiFactory.Group(canvas, "MissionButtons", Anchor.BottomRight, MissionLayout.HudButtonsOffset,
            new Vector2(MissionLayout.HudButton.X, 2 * MissionLayout.HudButton.Y + Theme.Gap));
        var buttons = root.Add<MissionButtons>();

        Drum = UiFactory.Group(root, "DrumButtons", Anchor.Bottom, Vector2.Zero, MissionLayout.HudButton);
        var mixer = Drum.Add<RotationOfCementMixer>();
        Slower = UiFactory.Button(Drum, "MixerSlowerButton", "DRUM SLOWER (Y)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Muted);
        Faster = UiFactory.Button(Drum, "MixerFasterButton", "DRUM FASTER (Y)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Muted);
        // Each shows the other once pressed, so one key steps the drum between its two paces.
        Slower.OnClick.Add(mixer.rotate_slower);
        Slower.OnClick.Add(() => Swap(Slower, Faster));
        Faster.OnClick.Add(mixer.rotate_faster);
        Faster.OnClick.Add(() => Swap(Faster, Slower));

        Siren = UiFactory.Group(root, "SirenButtons", Anchor.Bottom, Vector2.Zero, MissionLayout.HudButton);
        var siren = Siren.Add<SirenTrigger>();
        var on = UiFactory.Button(Siren, "SirenOnButton", "SIREN ON (N)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Muted, siren.SirenOn);
        var off = UiFactory.Button(Siren, "SirenOffButton", "SIREN OFF (N)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Warning, siren.SirenOff);
        siren.sirenon = on.Object;
        siren.sirenoff = off.Object;
        off.Object.Active = false;

        var pickGroup = UiFactory.Group(root, "PickUp", Anchor.Top, Vector2.Zero, MissionLayout.HudButton);
        PickUi = pickGroup.Add<PickPatient_UI>();
        var pick = UiFactory.Button(pickGroup, "PickPatientBut", "PICK UP PATIENT (P)", Anchor.Stretch, Vector2.Zero, Vector2.Zero,
            ButtonStyle.Accent, PickUi.PickIt);
        PickUi.PickPatientBut = pick.Object;
        pick.Object.Active = false;
        PickUi.GoToHospitalText = Notices.Create(canvas, "GoToHospitalText", "Patient aboard",
            "Drive to the hospital in Wien: follow the arrows to the DROP bay.");

        // Keys of the driving screen rather than of a panel: these buttons sit beside the road, and the pad's
        // focus keeps to real panels.
        var keys = root.Scene.CreateObject("MissionKeys").Add<HudKeys>();
        keys.Bindings.Add((Key.Y, "Mixer drum slower / faster", () => PressShown(Slower, Faster)));
        keys.Bindings.Add((Key.N, "Siren on / off", () => PressShown(on, off)));
        keys.Bindings.Add((Key.P, "Pick the patient up", () => PressShown(pick)));
        // The pad's B and A are free while driving: B steps the drum or the siren, A picks the patient up.
        keys.Bindings.Add((Key.PadB, "Mixer drum slower / faster", () => PressShown(Slower, Faster)));
        keys.Bindings.Add((Key.PadB, "Siren on / off", () => PressShown(on, off)));
        keys.Bindings.Add((Key.PadA, "Pick the patient up", () => PressShown(pick)));
        // The labels name the keys bound now, or the pad's button.
        var drum = keys.ActionFor("Mixer drum slower / faster");
        var sirenKeys = keys.ActionFor("Siren on / off");
        KeyHint(Slower, drum, "DRUM SLOWER ({0})");
        KeyHint(Faster, drum, "DRUM FASTER ({0})");
        KeyHint(on, sirenKeys, "SIREN ON ({0})");
        KeyHint(off, sirenKeys, "SIREN OFF ({0})");
        KeyHint(pick, keys.ActionFor("Pick the patient up"), "PICK UP PATIENT ({0})");

        buttons.DrumButtons = Drum;
        buttons.SirenButtons = Siren;
        Drum.Active = false;
        Siren.Active = false;

        Loading = Notices.Create(canvas, "CementLoadingNotice", "Loading cement", "Hold still: the drum fills and starts turning (13 s).");
    }

    private static void KeyHint(Button b, KeyAction action, string format) => Cab.BoundKeyText.OnButton(b, action, format, format);

    public SceneObject Canvas { get; }

    public SceneObject Drum { get; }

    public Button Slower { get; }

    public Button Faster { get; }

    public SceneObject Siren { get; }

    public PickPatient_UI PickUi { get; }

    public SceneObject Loading { get; }

    // The first of the buttons that shows now, as a click on it would.
    private static void PressShown(params Button[] buttons)
    {
        foreach (var b in buttons)
        {
            if (!b.IsActive || !b.Interactable) continue;
            b.Click();
            return;
        }
    }

    private static void Swap(Button pressed, Button other)
    {
        pressed.Object.Active = false;
        other.Object.Active = true;
    }
}
