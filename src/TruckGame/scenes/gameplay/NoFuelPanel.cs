/*
 * Builds a fuel refill panel whose two buttons call the dashboard display's refill methods, one
 * for cash and one for an advert. The short Build overload supplies the out-of-fuel wording and
 * hands over to the long one, which takes other wording and can add a close button. The panel
 * comes back inactive, so whoever holds the returned Parts decides when it shows.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The panel that opens when the tank runs dry, and the same refill offer at a fuel station.</summary>
internal static class NoFuelPanel
{
    public sealed record Parts(SceneObject Panel, SceneObject AdButton);

    public static Parts Build(SceneObject canvas, UIDashboardDisplay dash) =>
        Build(canvas, "NoFuelPanel", "Out of fuel", "The tank is empty and the engine has stopped.", dash, withClose: false);

    /// <summary>
    /// With withClose false there is neither a close button nor an Escape binding, so nothing built
    /// here hides the panel.
    /// </summary>
    public static Parts Build(SceneObject canvas, string name, string title, string message, UIDashboardDisplay dash, bool withClose)
    {
        var size = GameplayLayout.RefillPanelSize;
        var panel = UiFactory.TitledPanel(canvas, name, title, Anchor.Center, new Vector2(0, -60), size);
        UiFactory.Text(panel, "Message", message, Theme.BodySize, Anchor.Top, new Vector2(0, 58), new Vector2(size.X - 48, 28),
            TextAlign.MiddleCenter);
        UiFactory.Text(panel, "Price", $"A full tank: {Cash.RefillPrice}$", Theme.BodySize, Anchor.Top, new Vector2(0, 88),
            new Vector2(size.X - 48, 26), TextAlign.MiddleCenter, Theme.Money);
        var pay = UiFactory.Button(panel, "RefillCash", $"REFILL {Cash.RefillPrice}$", Anchor.Bottom, new Vector2(-110, -22),
            new Vector2(190, 52), ButtonStyle.Accent, dash.RefillCash);
        var ad = UiFactory.Button(panel, "RefillWatchAD", "WATCH AN ADVERT", Anchor.Bottom, new Vector2(110, -22), new Vector2(190, 52),
            ButtonStyle.Muted, dash.RefillWatchAD);
        var keys = panel.Add<KeyButtons>();
        keys.Bindings.Add((Key.Enter, new[] { pay }));
        if (withClose)
        {
            var close = UiFactory.Button(panel, "Close", "X", Anchor.TopRight, new Vector2(-10, 10), new Vector2(44, 44), ButtonStyle.Muted,
                () => panel.Active = false);
            keys.Bindings.Add((Key.Escape, new[] { close }));
        }

        // The advert button has an active flag of its own, so showing the panel alone leaves it
        // hidden; Parts exposes it to be switched on separately.
        ad.Object.Active = false;
        panel.Active = false;
        return new Parts(panel, ad.Object);
    }
}
