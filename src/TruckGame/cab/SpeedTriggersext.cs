/*
 * When the player's collider enters, each flagged limit is shown on this trigger's own signs
 * through SpeedLimits.Show. Flags and signs are listed in the order of SpeedLimits.All, so one
 * index joins a flag to its sign.
 */
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Cab;

/// <summary>A speed-limit trigger that shows its limit among its own six signs, whatever the camera view.</summary>
public sealed class SpeedTriggersext : Component
{
    public SceneObject? t30kmh;
    public SceneObject? t50kmh;
    public SceneObject? t60kmh;
    public SceneObject? t70kmh;
    public SceneObject? t80kmh;
    public SceneObject? t90kmh;
    public bool h30kmh;
    public bool h50kmh;
    public bool h60kmh;
    public bool h70kmh;
    public bool h80kmh;
    public bool h90kmh;

    private bool[] Flags => [h30kmh, h50kmh, h60kmh, h70kmh, h80kmh, h90kmh];

    private SceneObject?[] Signs => [t30kmh, t50kmh, t60kmh, t70kmh, t80kmh, t90kmh];

    /// <summary>Sets the flag of a limit (30, 50, 60, 70, 80 or 90).</summary>
    public void Announce(int kmh)
    {
        // Flags add up, as nothing here clears one; a limit outside the six changes nothing.
        switch (kmh)
        {
            case 30: h30kmh = true; break;
            case 50: h50kmh = true; break;
            case 60: h60kmh = true; break;
            case 70: h70kmh = true; break;
            case 80: h80kmh = true; break;
            case 90: h90kmh = true; break;
        }
    }

    public void UseSigns(IReadOnlyList<SceneObject?> signs)
    {
        // The list needs six entries in ascending limit order; a shorter one throws partway, with
        // the earlier fields already replaced.
        t30kmh = signs[0];
        t50kmh = signs[1];
        t60kmh = signs[2];
        t70kmh = signs[3];
        t80kmh = signs[4];
        t90kmh = signs[5];
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        var flags = Flags;
        for (int i = 0; i < flags.Length; i++)
        {
            // With 50 and 80 flagged, index 1 lights the 50 sign, then index 4 turns it off and
            // lights 80.
            if (flags[i]) SpeedLimits.Show(Signs, i);
        }
    }
}
