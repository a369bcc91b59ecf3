using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World;

/// <summary>
/// Turns the player's headlights on when night falls and off when day breaks. It acts only at those moments,
/// so a press of the light key in between is kept until the next dusk or dawn.
/// </summary>
public sealed class AutoHeadlights : Component
{
    private TruckController? _truck;
    private bool _wasDark;

    protected internal override void OnFrame()
    {
        var clock = FindComponent<TimeController>();
        var truck = VehiclePackage.ActivePlayerTruck(Scene);
        if (clock is null || truck is null) return;
        bool dark = DayPalette.LightsOn(clock.TimeOfDay);
        // A truck met for the first time (the scene's start, a newly spawned one) gets lights to suit the hour.
        if (!ReferenceEquals(truck, _truck) || dark != _wasDark) truck.HeadlightsOn = dark;
        _truck = truck;
        _wasDark = dark;
    }
}
