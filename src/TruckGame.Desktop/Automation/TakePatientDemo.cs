using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// For screenshots: shows the hospital's board for a moment, takes patient job N as its row would, stands the
/// ambulance beside the waiting patient, so the pick-up button shows, and switches the siren on. Only the
/// command line adds it.
/// </summary>
public sealed class TakePatientDemo : Component
{
    public int Job;
    private int _frame;

    protected internal override void OnFrame()
    {
        var truck = VehiclePackage.SceneTruck(Scene);
        var row = PatientTable.Get(Job);
        if (truck is null || row is null) return;
        _frame++;
        if (_frame == 2)
        {
            var point = Scene.Find("HospitalPick")!.Transform;
            TakeMissionDemo.Stand(truck, point.Position, point.Forward);
            Scene.Find("PatientJobPanel")?.Show();
        }

        if (_frame == TakeMissionDemo.BoardFrames) FindComponent<Pickjob>()?.Take(Job);
        if (_frame != TakeMissionDemo.BoardFrames + 1) return;
        var (spot, along) = HospitalWiring.Spot(WorldMap.Shared, row);
        // In the right-hand lane just short of the patient, so the chase view shows both.
        var right = Polyline.RightOf(along);
        truck.Transform.Position = (spot - along * 6f + right * RoadKinds.InnerLaneOffset) with { Y = 0.6f };
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(along), 0);
        FindComponent<SirenTrigger>()?.SirenOn();
    }
}
