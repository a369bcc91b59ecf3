/*
 * Checks the Cash component: buying trucks, fixed rewards and prices, the labels, the free cash
 * button and the limits of the balance. Most tests call Wallet, which seeds a settings store,
 * builds a scene around a Cash and runs one frame, then compare cash.Money with the stored "Cash"
 * value, since both must move together. The last test uses a real settings database instead, to
 * hold a number that SetInt cannot write.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Progress;

public class WalletTests
{
    /// <summary>
    /// Builds a started wallet on a memory store. The balance and any seeded keys are written
    /// before the game exists, so the component finds them when it starts; seed runs after the
    /// balance and could replace it.
    /// </summary>
    private static (TestGame Game, Cash Cash) Wallet(int balance, bool gameplay = false, Action<MemorySettingsStore>? seed = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", balance);
        seed?.Invoke(store);
        var game = new TestGame(store);
        Cash cash = null!;
        game.Load(0, s =>
        {
            cash = s.CreateObject("wallet").Add<Cash>();
            // The mode and the label objects are set while the scene is still being built, before
            // the single frame below lets the component run.
            cash.gameplay = gameplay;
            cash.MoneyText = s.CreateObject("label");
            cash.MoneyText.Add<Label>();
            cash.MoneyText2 = s.CreateObject("label2");
            cash.MoneyText2.Add<Label>();
            cash.FreeCashbut = s.CreateObject("free");
        });
        game.Frames(1);
        return (game, cash);
    }

    /// <summary>
    /// Each truck is tried one dollar short of its price and at exactly its price, which is enough.
    /// The last row leaves change: 9000 - 5800 = 3200.
    /// </summary>
    [Theory]
    [InlineData(2, 2999, false, 2999)]
    [InlineData(2, 3000, true, 0)]
    [InlineData(3, 4299, false, 4299)]
    [InlineData(3, 4300, true, 0)]
    [InlineData(4, 5799, false, 5799)]
    [InlineData(4, 5800, true, 0)]
    [InlineData(4, 9000, true, 3200)]
    public void Truck_is_bought_only_when_the_balance_covers_its_price(int truck, int balance, bool bought, int after)
    {
        var (game, cash) = Wallet(balance);
        var heard = new List<(int Truck, int Money, int Stored)>();
        // The handler reads both balances at the moment of the event, so the list records the
        // order of steps inside the purchase and not just its outcome.
        cash.TruckBought += t => heard.Add((t, cash.Money, game.Settings.GetInt("Cash")));
        // Any truck number other than 2 or 3 selects BuyVehicle4; the rows use only 4 for that.
        Action buy = truck switch { 2 => cash.BuyVehicle2, 3 => cash.BuyVehicle3, _ => cash.BuyVehicle4 };
        buy();
        Assert.Equal(after, cash.Money);
        Assert.Equal(after, game.Settings.GetInt("Cash"));
        // Heard once, while the old balance still stands: the truck is marked owned before it is paid for.
        Assert.Equal(bought ? new[] { (truck, balance, balance) } : Array.Empty<(int, int, int)>(), heard);
    }

    [Fact]
    public void Label_shows_plain_digits_and_dollar_every_frame()
    {
        var (game, cash) = Wallet(0);
        Assert.Equal("0$", cash.MoneyText!.Get<Label>()!.Text);
        Assert.Equal("", cash.MoneyText2!.Get<Label>()!.Text); // the menu's wallet leaves the second label alone
        cash.Money = 1250;
        // The label is written during a frame, so a changed Money shows only after the next one.
        game.Frames(1);
        Assert.Equal("1250$", cash.MoneyText.Get<Label>()!.Text);
        cash.Money = -5;
        game.Frames(1);
        Assert.Equal("-5$", cash.MoneyText.Get<Label>()!.Text);
    }

    [Fact]
    public void Gameplay_wallet_writes_both_labels()
    {
        var (game, cash) = Wallet(12345, gameplay: true);
        game.Frames(1);
        Assert.Equal("12345$", cash.MoneyText2!.Get<Label>()!.Text);
    }

    /// <summary>
    /// The payment is 400: a balance of 10 becomes 410, and "freecash" is stored as 1 to remember
    /// it.
    /// </summary>
    [Fact]
    public void Free_cash_pays_once_hides_button_and_is_remembered()
    {
        var (game, cash) = Wallet(10);
        cash.FreeCash();
        Assert.Equal(410, game.Settings.GetInt("Cash"));
        Assert.False(cash.FreeCashbut!.Active);
        Assert.Equal(1, game.Settings.GetInt("freecash"));

        // A new game with "freecash" already 1 stands for a later start. The menu wallet hides the
        // button, while the gameplay wallet leaves it active.
        var (_, again) = Wallet(410, seed: s => s.SetInt("freecash", 1));
        Assert.False(again.FreeCashbut!.Active);
        var (_, inGame) = Wallet(410, gameplay: true, seed: s => s.SetInt("freecash", 1));
        Assert.True(inGame.FreeCashbut!.Active);
    }

    // Called directly, not by name: a renamed or missing operation fails to compile.
    public static TheoryData<string, Action<Cash>, int> MoneyOperations() => new()
    {
        { nameof(Cash.ColorPay), c => c.ColorPay(), -100 },
        { nameof(Cash.ColorPayDoi), c => c.ColorPayDoi(), -200 },
        { nameof(Cash.Refill), c => c.Refill(), -100 },
        { nameof(Cash.Add100Dollar), c => c.Add100Dollar(), 100 },
        { nameof(Cash.RewardAfter), c => c.RewardAfter(), 100 },
        { nameof(Cash.SceneryPay), c => c.SceneryPay(), 200 },
        { nameof(Cash.Mission1Rew), c => c.Mission1Rew(), 200 },
        { nameof(Cash.Mission2Rew), c => c.Mission2Rew(), 230 },
        { nameof(Cash.Mission3Rew), c => c.Mission3Rew(), 200 },
        { nameof(Cash.Mission4Rew), c => c.Mission4Rew(), 220 },
        { nameof(Cash.Mission5Rew), c => c.Mission5Rew(), 240 },
        { nameof(Cash.Mission6Rew), c => c.Mission6Rew(), 240 },
        { nameof(Cash.Mission7Rew), c => c.Mission7Rew(), 240 },
        { nameof(Cash.Mission8Rew), c => c.Mission8Rew(), 260 },
        { nameof(Cash.Mission9Rew), c => c.Mission9Rew(), 240 },
        { nameof(Cash.Mission10Rew), c => c.Mission10Rew(), 260 },
        { nameof(Cash.Mission11Rew), c => c.Mission11Rew(), 230 },
        { nameof(Cash.Mission12Rew), c => c.Mission12Rew(), 240 },
        { nameof(Cash.Mission13Rew), c => c.Mission13Rew(), 300 },
        { nameof(Cash.Mission14Rew), c => c.Mission14Rew(), 340 },
        { nameof(Cash.Doua_Sute), c => c.Doua_Sute(), 200 },
        { nameof(Cash.Doua_Sute_Zece), c => c.Doua_Sute_Zece(), 210 },
        { nameof(Cash.Doua_Sute_Douazeci), c => c.Doua_Sute_Douazeci(), 220 },
        { nameof(Cash.Doua_Sute_Treizeci), c => c.Doua_Sute_Treizeci(), 230 },
        { nameof(Cash.Doua_Sute_Patruzeci), c => c.Doua_Sute_Patruzeci(), 240 },
        { nameof(Cash.Doua_Sute_Cincizeci), c => c.Doua_Sute_Cincizeci(), 250 },
        { nameof(Cash.Doua_Sute_Saizeci), c => c.Doua_Sute_Saizeci(), 260 },
        { nameof(Cash.Doua_Sute_Optzeci), c => c.Doua_Sute_Optzeci(), 280 },
    };

    /// <summary>
    /// Starting from 1000 leaves room for the prices: ColorPayDoi ends at 800 and Mission14Rew at
    /// 1340. The operation name serves only the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoneyOperations))]
    public void Money_operations_change_and_store_the_balance(string operation, Action<Cash> call, int change)
    {
        var (game, cash) = Wallet(1000);
        call(cash);
        // Assert.True is used here because it takes a message, which names the operation that went
        // wrong.
        Assert.True(1000 + change == cash.Money, $"{operation} leaves {cash.Money}");
        Assert.Equal(1000 + change, game.Settings.GetInt("Cash"));
    }

    [Fact]
    public void Starting_scene_after_a_paused_one_runs_at_time_scale_one()
    {
        var store = new MemorySettingsStore();
        var game = new TestGame(store);
        // The time scale is set to 0 before loading, as a paused scene would leave it; a gameplay
        // wallet's scene must be back at 1 after its first frame.
        game.Engine.Time.TimeScale = 0f;
        game.Load(1, s => s.CreateObject("w").Add<Cash>().gameplay = true);
        game.Frames(1);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The result is held between 0 and int.MaxValue. In the first row the true sum is 50 above
    /// int.MaxValue and would wrap to a negative number; in the fourth, 50 - 100 would be -50 and
    /// becomes 0. Taking 100 from int.MaxValue stays in range and is exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 280, int.MaxValue)]
    [InlineData(int.MaxValue, -100, int.MaxValue - 100)]
    [InlineData(50, -100, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Balance_arithmetic_saturates_instead_of_wrapping(int balance, int amount, int expected) =>
        Assert.Equal(expected, Cash.Add(balance, amount));

    /// <summary>
    /// SQLite keeps 64-bit integers, so the file can hold a balance far beyond int. It must read as
    /// int.MaxValue; keeping only the low 32 bits of 2^62 would give 0 instead.
    /// </summary>
    [Fact]
    public void A_huge_stored_balance_stays_the_largest_after_a_reward_and_a_price()
    {
        using var folder = new TruckGame.Tests.Store.TempFolder();
        // Opening and closing once creates the file and its settings table, which the raw INSERT
        // below relies on.
        SettingsOpener.Open(folder.Path).Store.Dispose();
        // Without pooling, disposing the connection really closes the file before the store opens
        // it again.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.File(DataFolder.SettingsFileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO settings VALUES ('Cash', 4611686018427387904)"; // 2^62
            command.ExecuteNonQuery();
        }

        // Declared after folder, so it is disposed first and the database is closed before its
        // folder goes.
        using var store = SettingsOpener.Open(folder.Path).Store;
        var game = new TestGame(new CheckedSettings(store));
        Cash cash = null!;
        game.Load(1, s => cash = s.CreateObject("wallet").Add<Cash>());
        game.Frames(1);

        Assert.Equal(int.MaxValue, cash.Money);
        // Adding 280 must leave the balance at the top, and the price of 100 that follows is then
        // taken from int.MaxValue.
        cash.Doua_Sute_Optzeci();
        Assert.Equal(int.MaxValue, store.GetInt("Cash"));
        cash.Refill();
        Assert.Equal(int.MaxValue - 100, store.GetInt("Cash"));
    }
}
