/*
 * Builds two full-screen adverts, a small banner strip and a no-advert notice, and wires them to
 * the components that run them. Build puts a HouseAdScreen on the advert canvas and fills in its
 * panel references, while a NoAdvertNotice on the same canvas gets the notice. Backdrop, Creative,
 * Keys and PadHint hold what the two adverts have in common. The panels, strip and notice all
 * start inactive, and the returned screen lets the caller reach them, as the road does with the
 * strip.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Ads;

/// <summary>The house adverts the local ad service shows: a full-screen interstitial, a rewarded advert and the banner strip.</summary>
internal static class HouseAdPanels
{
    /// <summary>
    /// Builds the advert panels and their screen; a banner at the top sits <paramref name="bannerTop"/> from the top,
    /// one at the bottom <paramref name="bannerBottom"/> from the bottom, and the no-advert notice
    /// <paramref name="noticeTop"/> from the top, clear of the scene's panels.
    /// </summary>
    public static HouseAdScreen Build(Scene scene, float bannerTop, float noticeTop, float bannerBottom = Theme.Margin)
    {
        var canvas = UiFactory.Canvas(scene, "AdCanvas", AdLayout.FullScreenOrder);
        var screen = canvas.Add<HouseAdScreen>();
        // These three distances are kept on the screen because the strip can be placed at more
        // than one edge; the strip built below only starts at the top.
        screen.BannerTop = bannerTop;
        screen.BannerBottom = bannerBottom;
        screen.BannerSide = Theme.Margin;

        screen.InterstitialPanel = Backdrop(canvas, "InterstitialAd");
        var inter = UiFactory.TitledPanel(screen.InterstitialPanel, "Advert", "Advert", Anchor.Center, Vector2.Zero, AdLayout.AdvertSize);
        inter.Get<Image>()!.Color = Theme.PanelSolid;
        Creative(inter, "A viewpoint in every town", "Find all six for a scenery bonus of 200$ each.");
        // Both adverts close through the same CloseAdvert method, so it has to cope with either
        // panel being the one on show.
        var close = UiFactory.Button(inter, "CloseAdvert", "CLOSE  (Enter)", Anchor.Bottom, new Vector2(0, -20), AdLayout.CloseSize,
            ButtonStyle.Muted, screen.CloseAdvert);
        Keys(inter, close);
        PadHint(close);
        screen.InterstitialPanel.Active = false;

        screen.RewardedPanel = Backdrop(canvas, "RewardedAd");
        var rew = UiFactory.TitledPanel(screen.RewardedPanel, "Advert", "Rewarded advert", Anchor.Center, Vector2.Zero, AdLayout.AdvertSize);
        rew.Get<Image>()!.Color = Theme.PanelSolid;
        Creative(rew, "Four trucks, six cities, one road", "Watch to the end to collect your reward.");
        // The text starts empty and is filled through the screen's reference. It stands 84 up from
        // the bottom: the close button covers 20 to 72, which leaves a gap of 12.
        screen.Countdown = UiFactory.Text(rew, "Countdown", "", Theme.HeadingSize, Anchor.Bottom, new Vector2(0, -84),
            new Vector2(600, 34), TextAlign.MiddleCenter, Theme.Accent, bold: true);
        var collect = UiFactory.Button(rew, "CloseAdvert", "CLOSE  (Enter)", Anchor.Bottom, new Vector2(0, -20), AdLayout.CloseSize,
            ButtonStyle.Accent, screen.CloseAdvert);
        // Only this advert hands over its close button, so the screen can switch the button
        // separately from the panel; the interstitial's goes with its panel alone.
        screen.RewardedClose = collect.Object;
        Keys(rew, collect);
        PadHint(collect);
        screen.RewardedPanel.Active = false;

        // The banner needs a canvas of its own because the order is set per canvas: the adverts
        // lie above everything at 300, the strip below the HUD at -1.
        var bannerCanvas = UiFactory.Canvas(scene, "BannerCanvas", AdLayout.BannerOrder);
        var strip = UiFactory.Panel(bannerCanvas, "BannerAd", Anchor.Top, new Vector2(0, bannerTop), AdLayout.BannerSize, Theme.PanelSolid);
        strip.Get<Image>()!.CornerRadius = 6f;
        // The strip and its tag let the pointer through, so a click there still reaches whatever
        // lies beneath.
        strip.Get<Image>()!.CatchesPointer = false;
        var tag = UiFactory.Panel(strip, "Tag", Anchor.Left, new Vector2(10, 0), new Vector2(34, 30), Theme.Accent);
        tag.Get<Image>()!.CornerRadius = 5f;
        tag.Get<Image>()!.CatchesPointer = false;
        UiFactory.Text(tag, "Text", "AD", Theme.SmallSize, Anchor.Stretch, Vector2.Zero, new Vector2(34, 30),
            TextAlign.MiddleCenter, Theme.AccentText, bold: true);
        UiFactory.Text(strip, "Line", "Freight jobs pay for new trucks!", Theme.SmallSize, Anchor.Left, new Vector2(50, 0),
            new Vector2(260, 40), TextAlign.MiddleLeft);
        strip.Active = false;
        screen.BannerStrip = strip;

        // The component sits on the canvas, which stays active, and not on the notice, which is
        // switched off below.
        var miss = canvas.Add<NoAdvertNotice>();
        miss.Notice = UiFactory.Panel(canvas, "NoAdvertNotice", Anchor.Top, new Vector2(0, noticeTop), AdLayout.NoAdvertSize, Theme.PanelSolid);
        miss.Notice.Get<Image>()!.CatchesPointer = false;
        UiFactory.Text(miss.Notice, "Title", "No advert", Theme.HeadingSize, Anchor.Top, new Vector2(0, 10), new Vector2(520, 32),
            TextAlign.MiddleCenter, Theme.Accent, bold: true);
        UiFactory.Text(miss.Notice, "Text", NoAdvertNotice.Text, Theme.BodySize, Anchor.Top, new Vector2(0, 48), new Vector2(520, 34),
            TextAlign.MiddleCenter);
        miss.Notice.Active = false;
        return screen;
    }

    // A dim layer over the whole screen that takes every click meant for what lies under the advert.
    private static void PadHint(Button close) => BoundKeyText.PadVariant(close.Object.GetInChildren<Label>()!, "CLOSE  (A)");

    /// <summary>
    /// Stretched to all four edges, with square corners so that no part of the screen's corners is
    /// left uncovered.
    /// </summary>
    private static SceneObject Backdrop(SceneObject canvas, string name)
    {
        var back = UiFactory.Panel(canvas, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Shadow);
        back.Get<Image>()!.CornerRadius = 0f;
        return back;
    }

    private static void Creative(SceneObject panel, string headline, string line)
    {
        var art = UiFactory.Panel(panel, "Art", Anchor.Top, new Vector2(0, 64), new Vector2(680, 180), Theme.Accent.WithAlpha(0.9f));
        art.Get<Image>()!.CatchesPointer = false;
        UiFactory.Text(art, "Headline", headline, Theme.TitleSize, Anchor.Center, new Vector2(0, -20), new Vector2(640, 44),
            TextAlign.MiddleCenter, Theme.AccentText, bold: true);
        UiFactory.Text(art, "House", "AUSTRIA TRUCK DRIVER", Theme.BodySize, Anchor.Center, new Vector2(0, 30), new Vector2(640, 30),
            TextAlign.MiddleCenter, Theme.AccentText);
        UiFactory.Text(panel, "Line", line, Theme.BodySize, Anchor.Top, new Vector2(0, 262), new Vector2(680, 30),
            TextAlign.MiddleCenter, Theme.TextMuted);
    }

    /// <summary>
    /// The keys press the close button instead of calling CloseAdvert themselves, so key and click
    /// take the same route. They live on the advert's own panel, under the backdrop that is
    /// switched off with it.
    /// </summary>
    private static void Keys(SceneObject panel, Button close)
    {
        var keys = panel.Add<KeyButtons>();
        keys.Modal = true;
        keys.Bindings.Add((Key.Enter, new[] { close }));
        keys.Bindings.Add((Key.Escape, new[] { close }));
        keys.Bindings.Add((Key.Space, new[] { close }));
    }
}
