using System.Numerics;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// For screenshots: shows the mission board for a moment, takes cement mission N as its row would and stands
/// the truck under the silo, so it loads; once loaded, stands it in the mission's unloading zone and starts
/// pouring. Only the command line adds it.
/// </summary>
public sealed class TakeMissionDemo : Component
{
    public int Mission;
    /// <summary>Frames the board stays open before the mission is taken.</summary>
    public const int BoardFrames = 60;

    private int _frame;
    private bool _atSite;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.SceneTruck(Scene);
        if (truck is null || MissionTable.Get(Mission) is null) return;
        _frame++;
        var controller = FindComponent<MissionController>();
        if (_frame == 2)
        {
            // At the works' board, which opens its panel as driving in would.
            var board = Scene.Find("MissionBoard")!.Transform;
            Stand(truck, board.Position, board.Forward);
            controller?.MissionPanel?.Show();
        }

        if (_frame == BoardFrames) controller?.Choose(Mission);
        if (_frame == BoardFrames + 1)
        {
            var silo = Scene.Find("LoadSiloTrigger")!.Transform;
            var point = truck.Object.FindChild("MixerBody")?.FindChild("LoadPoint");
            float behind = point is null ? 0f : -point.Transform.LocalPosition.Z;
            Stand(truck, silo.Position + silo.Forward * behind, silo.Forward);
        }

        var zone = Scene.Find("Unload" + Mission);
        if (_atSite || zone is null || !zone.IsActive) return;
        _atSite = true;
        Stand(truck, zone.Transform.Position, zone.Transform.Forward);
        StartSequence(PourSoon());
    }

    // A frame for the zone's trigger to open the pouring panel, then POUR as its button would.
    private IEnumerable<object?> PourSoon()
    {
        yield return Wait.Seconds(0.5f);
        Scene.FindComponents<SitePour>(includeInactive: true).FirstOrDefault()?.Pour();
    }

    internal static void Stand(TruckController truck, Vector3 at, Vector3 facing)
    {
        truck.Transform.Position = at with { Y = 0.6f };
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(facing), 0);
    }
}
