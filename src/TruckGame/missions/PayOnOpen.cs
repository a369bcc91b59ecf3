using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// Pays a finish panel's reward once each time the panel opens. A control that paid on every press would
/// pay again for as long as the panel stayed on screen.
/// </summary>
public sealed class PayOnOpen : Component
{
    public Reward? Reward;

    /// <summary>The till's ring, if any.</summary>
    public AudioSource? Sound;

    /// <summary>How many times this panel has paid (tests and the HUD read it).</summary>
    public int Paid { get; private set; }

    protected internal override void OnEnabled()
    {
        if (Reward is null) return;
        var cash = FindComponent<Cash>();
        if (cash is null) return;
        cash.Pay(Reward);
        Paid++;
        Sound?.Play();
    }
}
