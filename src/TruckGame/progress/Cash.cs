using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Progress;

/// <summary>
/// The wallet: holds the balance, shows it on its labels every frame and performs every money
/// operation, writing the new balance to "Cash" at once so it carries across scenes and runs.
/// </summary>
public sealed class Cash : Component
{
    public int Money;
    public SceneObject? MoneyText;
    public SceneObject? MoneyText2;
    public SceneObject? FreeCashbut;
    public bool gameplay;

    private Label? _label;
    private Label? _label2;

    /// <summary>
    /// Raised with the truck number once the balance covers a truck's price, before the price is taken:
    /// the truck is marked owned first, then paid for. The menu scene connects the truck menu's confirm.
    /// </summary>
    public event Action<int>? TruckBought;

    protected internal override void OnFirstFrame()
    {
        Money = Settings.GetInt(SettingsKeys.Cash);
        Time.TimeScale = 1f;
        if (!gameplay && Settings.GetInt(SettingsKeys.FreeCash) == 1) FreeCashbut?.Active = false;
    }

    protected internal override void OnFrame()
    {
        string text = Money.ToString(CultureInfo.InvariantCulture) + "$";
        _label ??= MoneyText?.Get<Label>();
        if (_label is not null) _label.Text = text;
        if (!gameplay) return;
        _label2 ??= MoneyText2?.Get<Label>();
        if (_label2 is not null) _label2.Text = text;
    }

    public void BuyVehicle2() => Buy(2);

    public void BuyVehicle3() => Buy(3);

    public void BuyVehicle4() => Buy(4);

    /// <summary>What a plain colour costs.</summary>
    public const int ColorPrice = 100;

    /// <summary>What a paint job costs.</summary>
    public const int PaintJobPrice = 200;

    /// <summary>What a wash costs at the car wash.</summary>
    public const int CarWashPrice = 50;

    public void ColorPay() => Change(-ColorPrice);

    public void ColorPayDoi() => Change(-PaintJobPrice);

    /// <summary>Pays for a wash and starts it; with less than the price, or no wash to start, nothing happens at all.</summary>
    public void PayToCarWash()
    {
        var station = FindComponent<IWashStation>();
        if (station is not { CanWash: true } || Money < CarWashPrice) return;
        Change(-CarWashPrice);
        station.WashIT();
    }

    /// <summary>Starts a wash without payment.</summary>
    public void CarWash() => FindComponent<IWashStation>()?.WashIT();

    /// <summary>What a full tank costs.</summary>
    public const int RefillPrice = 100;

    public void Refill() => Change(-RefillPrice);

    public void FreeCash()
    {
        Pay(RewardTable.FreeCash);
        FreeCashbut?.Active = false;
        Settings.SetInt(SettingsKeys.FreeCash, 1);
    }

    public void Add100Dollar() => Pay(RewardTable.Add100Dollar);

    public void RewardAfter() => Pay(RewardTable.RewardAfter);

    public void SceneryPay() => Pay(RewardTable.SceneryPay);

    public void Mission1Rew() => Pay(RewardTable.Mission(1));

    public void Mission2Rew() => Pay(RewardTable.Mission(2));

    public void Mission3Rew() => Pay(RewardTable.Mission(3));

    public void Mission4Rew() => Pay(RewardTable.Mission(4));

    public void Mission5Rew() => Pay(RewardTable.Mission(5));

    public void Mission6Rew() => Pay(RewardTable.Mission(6));

    public void Mission7Rew() => Pay(RewardTable.Mission(7));

    public void Mission8Rew() => Pay(RewardTable.Mission(8));

    public void Mission9Rew() => Pay(RewardTable.Mission(9));

    public void Mission10Rew() => Pay(RewardTable.Mission(10));

    public void Mission11Rew() => Pay(RewardTable.Mission(11));

    public void Mission12Rew() => Pay(RewardTable.Mission(12));

    public void Mission13Rew() => Pay(RewardTable.Mission(13));

    public void Mission14Rew() => Pay(RewardTable.Mission(14));

    public void Doua_Sute() => Pay(RewardTable.Doua_Sute);

    public void Doua_Sute_Zece() => Pay(RewardTable.Doua_Sute_Zece);

    public void Doua_Sute_Douazeci() => Pay(RewardTable.Doua_Sute_Douazeci);

    public void Doua_Sute_Treizeci() => Pay(RewardTable.Doua_Sute_Treizeci);

    public void Doua_Sute_Patruzeci() => Pay(RewardTable.Doua_Sute_Patruzeci);

    public void Doua_Sute_Cincizeci() => Pay(RewardTable.Doua_Sute_Cincizeci);

    public void Doua_Sute_Saizeci() => Pay(RewardTable.Doua_Sute_Saizeci);

    public void Doua_Sute_Optzeci() => Pay(RewardTable.Doua_Sute_Optzeci);

    /// <summary>Pays a row of the reward table; every reward operation and the delivery of a route come through here.</summary>
    internal void Pay(Reward reward) => Change(reward.Amount);

    private void Buy(int truck)
    {
        int price = TruckTable.Get(truck).Price;
        if (Money < price) return;
        TruckBought?.Invoke(truck);
        Change(-price);
    }

    private void Change(int amount)
    {
        Money = Add(Money, amount);
        Settings.SetInt(SettingsKeys.Cash, Money);
    }

    /// <summary>
    /// Balance arithmetic: saturates at the largest balance and at 0 instead of wrapping, so a huge
    /// stored balance never turns into a debt and a payment never leaves one.
    /// </summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
