/*
 * Puts the advert components on one "Ads" object in the menu scene and connects them to the menu's
 * controls. Build adds the components first, because the buttons, the consent panel and the cash
 * display all take references or callbacks from them. It then builds the free-cash button, the
 * link grid, the consent question and the house adverts.
 */
using System.Numerics;
using TruckGame.Ads;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Ads;

/// <summary>The menu's part of the adverts: the service start-up and consent question, the free-cash offer and the outside links.</summary>
internal static class MenuAds
{
    public static void Build(Scene scene, SceneObject ui, Cash cash, KeyButtons menuKeys)
    {
        var obj = scene.CreateObject("Ads");
        obj.Add<Initialize_Ads>();
        var links = obj.Add<OpenLinks>();
        var consent = obj.Add<CheckConsent>();
        var get = obj.Add<GetFreeCash>();
        var offer = obj.Add<FreeCash>();

        var button = UiFactory.Button(ui, "FreeCashButton", $"WATCH AN AD: +{RewardTable.FreeCash.Amount}$  (F)", Anchor.TopLeft,
            AdLayout.FreeCashOffset, AdLayout.FreeCashSize, ButtonStyle.Accent, get.getfreecashh);
        // The offer and the cash component hold the same button object, so a change of its active
        // state by either one shows for both.
        offer.FreeCashButton = button.Object;
        cash.FreeCashbut = button.Object;
        // The key joins the menu's existing bindings, so F works under the same rules as the
        // menu's other keys.
        menuKeys.Bindings.Add((Key.F, new[] { button }));
        BoundKeyText.PadVariant(button.Object.GetInChildren<Label>()!, $"WATCH AN AD: +{RewardTable.FreeCash.Amount}$");

        LinkButtons(ui, links);
        ConsentPanel.Build(scene, consent);
        HouseAdPanels.Build(scene, bannerTop: 0f, AdLayout.MenuNoAdvertTop);
    }

    private static void LinkButtons(SceneObject ui, OpenLinks links)
    {
        var rows = new (string Text, Action Open)[]
        {
            ("PRIVACY", links.OpenPrivacyPolicy), ("MORE GAMES", links.OpenMoreGames),
            ("FACEBOOK", links.OpenFB), ("INSTAGRAM", links.OpenInstagram),
            ("YOUTUBE", links.OpenYouTube), ("DISCORD", links.OpenDiscord),
        };
        var size = AdLayout.LinkButtonSize;
        float gap = AdLayout.LinkGap;
        for (int i = 0; i < rows.Length; i++)
        {
            int col = i % 2, row = i / 2;
            // Offsets run from the bottom right corner, with row 2 lowest. PRIVACY (i = 0) gets x
            // = -Margin - 168 and y = -Margin - 104; INSTAGRAM (i = 3) gets x = -Margin and y =
            // -Margin - 52. A seventh link would land in row 3, 52 below the margin line, so the 2
            // must grow with the rows.
            var offset = new Vector2(-Theme.Margin - (1 - col) * (size.X + gap), -Theme.Margin - (2 - row) * (size.Y + gap));
            var b = UiFactory.Button(ui, "Link " + rows[i].Text, rows[i].Text, Anchor.BottomRight, offset, size, ButtonStyle.Muted, rows[i].Open);
            b.Object.GetInChildren<Label>()!.FontSize = Theme.SmallSize;
        }
    }
}
