using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// A speed-limit trigger at a roadside sign: the player's truck driving in shows the limit on the exterior
/// dashboard in an outside view ("cam" 2), or on the cab's sign otherwise. With several flags set each is
/// shown in turn and the last one stays.
/// </summary>
public sealed class ShowSpeedLimits : Component
{
    public bool kmh_30;
    public bool kmh_50;
    public bool kmh_60;
    public bool kmh_70;
    public bool kmh_80;
    public bool kmh_90;
    public SceneObject? kmh30;
    public SceneObject? kmh50;
    public SceneObject? kmh60;
    public SceneObject? kmh70;
    public SceneObject? kmh80;
    public SceneObject? kmh90;

    private bool[] Flags => [kmh_30, kmh_50, kmh_60, kmh_70, kmh_80, kmh_90];

    private SceneObject?[] Signs => [kmh30, kmh50, kmh60, kmh70, kmh80, kmh90];

    /// <summary>Sets the flag of a limit (30, 50, 60, 70, 80 or 90).</summary>
    public void Announce(int kmh)
    {
        switch (kmh)
        {
            case 30: kmh_30 = true; break;
            case 50: kmh_50 = true; break;
            case 60: kmh_60 = true; break;
            case 70: kmh_70 = true; break;
            case 80: kmh_80 = true; break;
            case 90: kmh_90 = true; break;
        }
    }

    /// <summary>The exterior signs, in the order of <see cref="SpeedLimits.All"/>.</summary>
    public void UseSigns(IReadOnlyList<SceneObject?> signs)
    {
        kmh30 = signs[0];
        kmh50 = signs[1];
        kmh60 = signs[2];
        kmh70 = signs[3];
        kmh80 = signs[4];
        kmh90 = signs[5];
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        var flags = Flags;
        for (int i = 0; i < flags.Length; i++)
        {
            if (!flags[i]) continue;
            var cab = FindComponent<ActivateSpeedLimitsInterior>();
            if (Settings.GetInt(VehicleSettingKeys.Cam) == 2)
            {
                SpeedLimits.Show(Signs, i);
                cab?.deactivateall();
            }
            else
            {
                SpeedLimits.HideAll(Signs);
                cab?.Set(i);
            }
        }
    }
}
