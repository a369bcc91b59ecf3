using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>
/// Tells the driver once when a knock has damaged the truck badly enough to smoke and lose speed, and
/// where to have it repaired; after a repair the next bad knock tells again.
/// </summary>
public sealed class DamageWarning : Component
{
    public const float ShowSeconds = 6f;

    public SceneObject? Notice;

    private bool _told;
    private float _left;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is null || Notice is null) return;
        bool damaged = truck.Damage >= DamageLimit.SmokesFrom;
        if (damaged && !_told)
        {
            _told = true;
            _left = ShowSeconds;
            var text = Notice.FindChild("Text")?.Get<Label>();
            int top = (int)MathF.Round(DamageLimit.TopSpeedKmh(truck.Tuning.MaxSpeedKmh, truck.Damage));
            text?.Text = $"Top speed down to {top} km/h. Repair at a car wash (W on the map).";
            Notice.Active = true;
        }
        else if (!damaged)
        {
            _told = false;
        }

        if (_left <= 0f) return;
        _left -= Time.FrameTime;
        if (_left <= 0f || !damaged) Notice.Active = false;
    }
}
