using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// Under a locked truck's price: while the balance is short of it, a line saying how the money is made and
/// how much is missing. The buy control itself still does nothing when pressed without the money.
/// </summary>
public sealed class ShortOfMoneyHint : Component
{
    public int Price;
    public SceneObject? Hint;

    private int? _money;

    public static string TextFor(int missing) =>
        "Earn money with freight jobs: " + missing.ToString(CultureInfo.InvariantCulture) + "$ to go";

    protected internal override void OnFrame()
    {
        var cash = FindComponent<Cash>();
        if (Hint is null || cash is null) return;
        bool isShort = cash.Money < Price;
        Hint.Active = isShort;
        // The text changes only with the balance, so the menu allocates nothing per frame.
        if (!isShort || _money == cash.Money) return;
        _money = cash.Money;
        var label = Hint.Get<Label>();
        if (label is not null) label.Text = TextFor(Price - cash.Money);
    }
}
