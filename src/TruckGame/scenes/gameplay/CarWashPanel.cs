/*
 * Builds the car wash panel on the given canvas, hidden, and hands back the two pieces the caller
 * still has to wire: the panel object and the repair button. The wash buttons lead to Cash, the
 * paid one directly and the free one through the dashboard's ShowRewarded callback. The Garage and
 * key components get their labels and buttons by reference, so those are created before them.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The panel a car wash offers while the truck stands in it: a paid wash, a wash for an advert, and the repair.</summary>
internal static class CarWashPanel
{
    /// <summary>
    /// Repair is handed out because it gets no click action in Build; CarWashWiring.Build adds
    /// RepairTheCar to its OnClick.
    /// </summary>
    public sealed record Parts(SceneObject Panel, Button Repair);

    public static Parts Build(SceneObject canvas, Cash cash, UIDashboardDisplay dash)
    {
        var size = GameplayLayout.CarWashPanelSize;
        var panel = UiFactory.TitledPanel(canvas, "CarWashPanel", "Car wash", Anchor.Center, new Vector2(0, -60), size);
        UiFactory.Text(panel, "Message", "Wash the road dirt off your truck: it takes 8 seconds.", Theme.BodySize, Anchor.Top,
            new Vector2(0, 58), new Vector2(size.X - 48, 28), TextAlign.MiddleCenter);
        UiFactory.Text(panel, "Price", $"A wash: {Cash.CarWashPrice}$, or free for watching an advert", Theme.BodySize, Anchor.Top,
            new Vector2(0, 88), new Vector2(size.X - 48, 26), TextAlign.MiddleCenter, Theme.Money);
        // Three buttons 170 wide, centred at x -190, 0 and 190, leave 20 between neighbours, so a
        // wider button needs new offsets for the outer two.
        var pay = UiFactory.Button(panel, "PayToCarWash", $"WASH {Cash.CarWashPrice}$", Anchor.Bottom, new Vector2(-190, -22),
            new Vector2(170, 52), ButtonStyle.Accent, cash.PayToCarWash);
        // ShowRewarded is read at the click, so a handler set after this build still counts. While
        // it is null the click does nothing; cash.CarWash is only passed on as the callback.
        var free = UiFactory.Button(panel, "CarWash", "FREE (F)", Anchor.Bottom, new Vector2(0, -22), new Vector2(170, 52),
            ButtonStyle.Muted, () => dash.ShowRewarded?.Invoke(cash.CarWash));
        var repair = UiFactory.Button(panel, "RepairTheCar", "REPAIR (G)", Anchor.Bottom, new Vector2(190, -22), new Vector2(170, 52),
            ButtonStyle.Muted);
        var damage = UiFactory.Text(panel, "Damage", "", Theme.SmallSize, Anchor.Top, new Vector2(0, 116), new Vector2(size.X - 48, 24),
            TextAlign.MiddleCenter, Theme.TextMuted);
        var readout = panel.Add<Garage.DamageReadout>();
        readout.Text = damage;
        readout.Repair = repair;
        var tint = pay.Object.Add<Garage.PriceTint>();
        tint.Price = Cash.CarWashPrice;
        tint.Affordable = Theme.Accent;
        tint.TooDear = Theme.Muted;
        tint.AffordableText = Theme.AccentText;
        tint.TooDearText = Theme.TextMuted;
        var keys = panel.Add<KeyButtons>();
        // The captions FREE (F) and REPAIR (G) spell out their keys by hand, so a key changed here
        // needs its caption changed too.
        keys.Bindings.Add((Key.Enter, new[] { pay }));
        keys.Bindings.Add((Key.F, new[] { free }));
        keys.Bindings.Add((Key.G, new[] { repair }));
        BoundKeyText.PadVariant(repair.Object.GetInChildren<Label>()!, "REPAIR");
        var close = UiFactory.Button(panel, "Close", "X", Anchor.TopRight, new Vector2(-10, 10), new Vector2(44, 44), ButtonStyle.Muted,
            () => panel.Active = false);
        keys.Bindings.Add((Key.Escape, new[] { close }));
        // Starts hidden. Closing only switches the same object off, so it can be shown again
        // without a rebuild.
        panel.Active = false;
        return new Parts(panel, repair);
    }
}
