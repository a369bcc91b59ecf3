using TruckGame.Garage;
using TruckGame.Platform.Core;

namespace TruckGame.Desktop.Automation;

/// <summary>For screenshots: steps the menu forward to a given truck as the arrow would.</summary>
public sealed class MenuTruckDemo : Component
{
    public int Truck;
    private bool _done;

    protected internal override void OnFrame()
    {
        var menu = FindComponent<CarSelectMenu>();
        if (_done || menu?.Shown is null) return;
        _done = true;
        if (Truck >= 2) menu.Next2Vehicle();
        if (Truck >= 3) menu.Next3Vehicle();
        if (Truck >= 4) menu.Next4Vehicle();
    }
}
