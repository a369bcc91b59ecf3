/*
 * Polls the player's truck each frame, turns its damage into a whole percent, and from that sets
 * the repair button and, when the percent changes, the label.
 */
using System.Globalization;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>On the car wash's panel: how badly the truck is damaged, and the repair control live only when there is something to mend.</summary>
public sealed class DamageReadout : Component
{
    public Label? Text;
    public Button? Repair;

    /// <summary>
    /// Starts different from 0, so an undamaged truck still gets its text on the first frame.
    /// </summary>
    private int _shown = -1;
    private TruckController? _truck;

    protected internal override void OnFrame()
    {
        // Looks the truck up again only while none is held or the held one is destroyed.
        var truck = _truck is { IsDestroyed: false } ? _truck : _truck = VehiclePackage.ActivePlayerTruck(Scene);
        // Damage of 0.004 rounds to 0 and leaves the button off; 0.006 gives 1 and turns it on.
        int percent = truck is null ? 0 : (int)MathF.Round(truck.Damage * 100f);
        Repair?.Interactable = percent > 0;
        if (percent == _shown || Text is null) return;
        _shown = percent;
        Text.Text = TextFor(percent, truck?.Tuning.MaxSpeedKmh ?? 0f);
    }

    public static string TextFor(int percent, float normalTopKmh)
    {
        if (percent <= 0) return "No damage to repair.";
        int top = (int)MathF.Round(DamageLimit.TopSpeedKmh(normalTopKmh, percent / 100f));
        return "Damage " + percent.ToString(CultureInfo.InvariantCulture) + "%: top speed " + top.ToString(CultureInfo.InvariantCulture) +
               " km/h. Repair it free here.";
    }
}
