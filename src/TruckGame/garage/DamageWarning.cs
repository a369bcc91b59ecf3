using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>
/// Tells the driver once when a knock has damaged the truck badly enough to smoke and lose speed, and
/// where to have it repaired; after a repair the next bad knock tells again.
/// </summary>
public sealed class DamageWarning : Component
{
    public const float ShowSeconds = NoticeTimer.ShowSeconds;

    public SceneObject? Notice;

    private readonly NoticeTimer _timer = new();
    private bool _told;
    private TruckController? _truck;

    protected internal override void OnFrame()
    {
        // Found once: the road spawns one player's truck for the scene's life; a lookup allocates.
        var truck = _truck is { IsDestroyed: false } ? _truck : _truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (truck is null || Notice is null) return;
        bool damaged = truck.Damage >= DamageLimit.SmokesFrom;
        if (damaged && !_told)
        {
            _told = true;
            int top = (int)MathF.Round(DamageLimit.TopSpeedKmh(truck.Tuning.MaxSpeedKmh, truck.Damage));
            _timer.Show(Notice, $"Top speed down to {top} km/h. Repair at a car wash (W on the map).");
        }
        else if (!damaged && _told)
        {
            _told = false;
            _timer.Hide(Notice);
        }

        _timer.Tick(Notice, Time.FrameTime);
    }
}
