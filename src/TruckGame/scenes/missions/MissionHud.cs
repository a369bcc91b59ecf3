using System.Numerics;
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
        Drum.Add<KeyButtons>().Bindings.Add((Key.Y, new[] { Slower, Faster }));

        Siren = UiFactory.Group(root, "SirenButtons", Anchor.Bottom, Vector2.Zero, MissionLayout.HudButton);
        var siren = Siren.Add<SirenTrigger>();
        var on = UiFactory.Button(Siren, "SirenOnButton", "SIREN ON (N)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Muted, siren.SirenOn);
        var off = UiFactory.Button(Siren, "SirenOffButton", "SIREN OFF (N)", Anchor.Stretch, Vector2.Zero, Vector2.Zero, ButtonStyle.Warning, siren.SirenOff);
        siren.sirenon = on.Object;
        siren.sirenoff = off.Object;
        off.Object.Active = false;
        Siren.Add<KeyButtons>().Bindings.Add((Key.N, new[] { on, off }));

        var pickGroup = UiFactory.Group(root, "PickUp", Anchor.Top, Vector2.Zero, MissionLayout.HudButton);
        PickUi = pickGroup.Add<PickPatient_UI>();
        var pick = UiFactory.Button(pickGroup, "PickPatientBut", "PICK UP PATIENT (P)", Anchor.Stretch, Vector2.Zero, Vector2.Zero,
            ButtonStyle.Accent, PickUi.PickIt);
        pickGroup.Add<KeyButtons>().Bindings.Add((Key.P, new[] { pick }));
        PickUi.PickPatientBut = pick.Object;
        pick.Object.Active = false;
        PickUi.GoToHospitalText = Notices.Create(canvas, "GoToHospitalText", "Patient aboard",
            "Drive to the hospital in Wien: follow the arrows to the DROP bay.");

        buttons.DrumButtons = Drum;
        buttons.SirenButtons = Siren;
        Drum.Active = false;
        Siren.Active = false;

        Loading = Notices.Create(canvas, "CementLoadingNotice", "Loading cement", "Hold still: the drum fills and starts turning (13 s).");
    }

    public SceneObject Canvas { get; }

    public SceneObject Drum { get; }

    public Button Slower { get; }

    public Button Faster { get; }

    public SceneObject Siren { get; }

    public PickPatient_UI PickUi { get; }

    public SceneObject Loading { get; }

    private static void Swap(Button pressed, Button other)
    {
        pressed.Object.Active = false;
        other.Object.Active = true;
    }
}
