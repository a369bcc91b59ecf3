/*
 * Builds the consent question as a full-screen backdrop holding one centred panel, then hands its
 * parts to the CheckConsent component. Build creates the toggle row and calls Second twice for the
 * two answer panels, which share one place because only one is meant to show at a time. The
 * confirm buttons and the policy link call straight into CheckConsent; nothing is decided or
 * stored here. The finished backdrop is left inactive, so the question stays hidden until other
 * code activates it.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Ads;

/// <summary>The consent question of a first start: the toggle, the two explanations it swaps, the confirm controls and the privacy-policy link.</summary>
internal static class ConsentPanel
{
    public static void Build(Scene scene, CheckConsent consent)
    {
        var canvas = UiFactory.Canvas(scene, "ConsentCanvas", AdLayout.FullScreenOrder);
        // The backdrop is the root for the panel, the keys and the reference CheckConsent gets, so
        // switching this one object shows or hides them together.
        var back = UiFactory.Panel(canvas, "ConsentPanel", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Shadow);
        back.Get<Image>()!.CornerRadius = 0f;
        var p = UiFactory.TitledPanel(back, "Consent", "Adverts and your privacy", Anchor.Center, Vector2.Zero, AdLayout.ConsentSize);
        p.Get<Image>()!.Color = Theme.PanelSolid;
        UiFactory.Text(p, "Question", "This game is free because it shows adverts. May they be picked to match your interests?",
            Theme.BodySize, Anchor.Top, new Vector2(0, 58), AdLayout.ConsentTextSize, TextAlign.MiddleCenter);

        // The whole row flips the toggle, so the keyboard can reach it through the row's button.
        var row = UiFactory.Button(p, "ToggleRow", "", Anchor.Top, new Vector2(0, 128), AdLayout.ToggleRowSize, ButtonStyle.Muted);
        var rowText = UiFactory.Text(row.Object, "Label", "Personalised adverts  (Tab)", Theme.BodySize, Anchor.Left, new Vector2(18, 0),
            new Vector2(420, 40), TextAlign.MiddleLeft, bold: true);
        BoundKeyText.PadVariant(rowText, "Personalised adverts  (A)");
        var knob = UiFactory.Group(row.Object, "personalizedAdsToggle", Anchor.Right, new Vector2(-16, 0), new Vector2(72, 36));
        var toggle = knob.Add<Toggle>();
        // The state is read at the moment of the click, so each press gives the opposite of what
        // the toggle shows then.
        row.OnClick.Add(() => toggle.Set(!toggle.IsOn));

        var yes = Second(p, "SecondPan_Consent", "Adverts will be picked for you. The ad networks may use data about this device to choose them.",
            "YES, PERSONALISE  (Enter)", consent.Set_The_Consent, out var confirmYes);
        var no = Second(p, "SecondPan_NotConsent", "You will still see adverts, but not picked for you, and nothing about you is sold.",
            "NO, KEEP THEM GENERAL  (Enter)", consent.Dont_Set_The_Consent, out var confirmNo);
        // The toggle starts off: personalised adverts only when the player asks for them.
        yes.Active = false;

        var policy = UiFactory.Button(p, "PrivacyPolicy", "PRIVACY POLICY  (P)", Anchor.Bottom, new Vector2(0, -18), new Vector2(260, 44),
            ButtonStyle.Muted, consent.OpenPivacyPolicy);

        BoundKeyText.PadVariant(policy.Object.GetInChildren<Label>()!, "PRIVACY POLICY");
        var keys = back.Add<KeyButtons>();
        keys.Modal = true;
        // All four keys press the same row button, so Left and Right each flip the toggle rather
        // than choosing a side.
        foreach (var k in new[] { Key.Tab, Key.Left, Key.Right, Key.Space }) keys.Bindings.Add((k, new[] { row }));
        // Enter is bound to both confirm buttons, whose panels overlap; the inactive panel keeps
        // one answer out of play, so both must not be active together.
        keys.Bindings.Add((Key.Enter, new[] { confirmYes, confirmNo }));
        keys.Bindings.Add((Key.P, new[] { policy }));

        consent.ConsentPanel = back;
        consent.SecondPan_Consent = yes;
        consent.SecondPan_NotConsent = no;
        consent.personalizedAdsToggle = toggle;
        back.Active = false;
    }

    /// <summary>
    /// Both answers start 196 down and are 150 tall, ending at 346; the policy button's top edge is
    /// at 470 - 18 - 44 = 408, so they stay clear of it.
    /// </summary>
    private static SceneObject Second(SceneObject p, string name, string text, string confirm, Action onConfirm, out Button button)
    {
        var g = UiFactory.Group(p, name, Anchor.Top, new Vector2(0, 196), AdLayout.SecondPanelSize);
        UiFactory.Text(g, "Explain", text, Theme.SmallSize, Anchor.Top, Vector2.Zero, new Vector2(600, 56), TextAlign.MiddleCenter,
            Theme.TextMuted);
        button = UiFactory.Button(g, "Confirm", confirm, Anchor.Top, new Vector2(0, 70), new Vector2(380, 52), ButtonStyle.Accent, onConfirm);
        // The pad label is derived from the keyboard one: "YES, PERSONALISE  (Enter)" becomes
        // "YES, PERSONALISE  (A)". A caller's text without "(Enter)" would show the same label for
        // both.
        BoundKeyText.PadVariant(button.Object.GetInChildren<Label>()!, confirm.Replace("(Enter)", "(A)"));
        return g;
    }
}
