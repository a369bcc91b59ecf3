using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Automation;

/// <summary>
/// For screenshots: takes a freight job as the job board's button would, then places the truck in the
/// origin's loading bay so the route's GPS line comes on. Only the command line adds it.
/// </summary>
public sealed class TakeJobDemo : Component
{
    public int Route;
    private int _frame;

    protected internal override void OnFrame()
    {
        var row = RouteTable.Get(Route);
        if (row is null) return;
        _frame++;
        if (_frame == 2) FindComponent<LoadTheCargo>()?.StartJob(Route);
        if (_frame != 3) return;
        var truck = Scene.FindTagged(Tags.Player);
        if (truck is null) return;
        // Stand the truck where the route's path leaves the bay, facing the way the path goes.
        var path = Scenes.Gameplay.GpsRoutes.PathOf(WorldMap.Shared, row);
        var ahead = path[Math.Min(4, path.Count - 1)] - path[0];
        truck.Transform.Position = path[0];
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(ahead), 0);
    }
}
