/*
 * Checks the hint on a locked truck in the menu, which names the money still missing and goes once
 * the balance reaches the price. MenuAt seeds the wallet, builds the menu and browses to a truck;
 * Hint then finds that truck's hint object, whose state is read after a frame has run.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class LockedTruckHintTests
{
    /// <summary>
    /// Each truck is reached through the ones before it, so truck 4 takes Next2, Next3 and Next4 in
    /// turn.
    /// </summary>
    private static (TestGame Game, CarSelectMenu Menu) MenuAt(int truck, int balance)
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", balance);
        var game = new TestGame(store);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(1);
        var menu = game.Scene.FindComponent<CarSelectMenu>()!;
        if (truck >= 2) menu.Next2Vehicle();
        if (truck >= 3) menu.Next3Vehicle();
        if (truck >= 4) menu.Next4Vehicle();
        game.Frames(1);
        return (game, menu);
    }

    private static SceneObject Hint(TestGame game, int truck) => game.Scene.Find("Locked" + truck)!.FindChild("ShortHint")!;

    /// <summary>
    /// The sum is price less balance: 4300 - 1200 = 3100 for truck 3. A balance equal to the price
    /// already hides the hint, which a null line stands for.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Earn money with freight jobs: 3000$ to go")]
    [InlineData(2, 2999, "Earn money with freight jobs: 1$ to go")]
    [InlineData(3, 1200, "Earn money with freight jobs: 3100$ to go")]
    [InlineData(4, 5799, "Earn money with freight jobs: 1$ to go")]
    [InlineData(2, 3000, null)]
    [InlineData(4, 9000, null)]
    public void A_locked_truck_says_how_to_earn_its_price_only_while_the_balance_is_short(int truck, int balance, string? line)
    {
        var (game, _) = MenuAt(truck, balance);
        var hint = Hint(game, truck);
        Assert.Equal(line is not null, hint.IsActive);
        if (line is not null) Assert.Equal(line, hint.Get<Label>()!.Text);
    }

    [Fact]
    public void The_hint_follows_the_balance_and_goes_once_it_covers_the_price()
    {
        var (game, _) = MenuAt(2, 2500);
        var cash = game.Scene.FindComponent<Cash>()!;
        // This lifts 2500 to 2900, so 100 is missing from 3000; the 100 added later lands exactly
        // on the price.
        cash.FreeCash();
        game.Frames(1);
        Assert.True(Hint(game, 2).IsActive);
        Assert.Equal("Earn money with freight jobs: 100$ to go", Hint(game, 2).Get<Label>()!.Text);

        cash.Add100Dollar();
        game.Frames(1);
        Assert.False(Hint(game, 2).IsActive);
    }
}
