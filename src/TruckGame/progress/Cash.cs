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

    public void ColorPay() => Change(-100);

    public void ColorPayDoi() => Change(-200);

    public void Refill() => Change(-100);

    public void FreeCash()
    {
        Change(400);
        FreeCashbut?.Active = false;
        Settings.SetInt(SettingsKeys.FreeCash, 1);
    }

    public void Add100Dollar() => Change(100);

    public void RewardAfter() => Change(100);

    public void SceneryPay() => Change(200);

    public void Mission1Rew() => Change(200);

    public void Mission2Rew() => Change(230);

    public void Mission3Rew() => Change(200);

    public void Mission4Rew() => Change(220);

    public void Mission5Rew() => Change(240);

    public void Mission6Rew() => Change(240);

    public void Mission7Rew() => Change(240);

    public void Mission8Rew() => Change(260);

    public void Mission9Rew() => Change(240);

    public void Mission10Rew() => Change(260);

    public void Mission11Rew() => Change(230);

    public void Mission12Rew() => Change(240);

    public void Mission13Rew() => Change(300);

    public void Mission14Rew() => Change(340);

    public void Doua_Sute() => Change(DeliveryRewards.Amount(nameof(Doua_Sute)));

    public void Doua_Sute_Zece() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Zece)));

    public void Doua_Sute_Douazeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Douazeci)));

    public void Doua_Sute_Treizeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Treizeci)));

    public void Doua_Sute_Patruzeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Patruzeci)));

    public void Doua_Sute_Cincizeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Cincizeci)));

    public void Doua_Sute_Saizeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Saizeci)));

    public void Doua_Sute_Optzeci() => Change(DeliveryRewards.Amount(nameof(Doua_Sute_Optzeci)));

    /// <summary>The delivery reward operations by name, for the route table.</summary>
    public Action RewardOperation(string name) => name switch
    {
        nameof(Doua_Sute) => Doua_Sute,
        nameof(Doua_Sute_Zece) => Doua_Sute_Zece,
        nameof(Doua_Sute_Douazeci) => Doua_Sute_Douazeci,
        nameof(Doua_Sute_Treizeci) => Doua_Sute_Treizeci,
        nameof(Doua_Sute_Patruzeci) => Doua_Sute_Patruzeci,
        nameof(Doua_Sute_Cincizeci) => Doua_Sute_Cincizeci,
        nameof(Doua_Sute_Saizeci) => Doua_Sute_Saizeci,
        nameof(Doua_Sute_Optzeci) => Doua_Sute_Optzeci,
        _ => throw new ArgumentException($"No reward operation {name}", nameof(name)),
    };

    private void Buy(int truck)
    {
        int price = TruckTable.Get(truck).Price;
        if (Money < price) return;
        TruckBought?.Invoke(truck);
        Change(-price);
    }

    private void Change(int amount)
    {
        Money += amount;
        Settings.SetInt(SettingsKeys.Cash, Money);
    }
}
