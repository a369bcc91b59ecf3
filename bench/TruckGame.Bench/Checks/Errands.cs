using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;

namespace TruckGame.Bench.Checks;

/// <summary>
/// The soak's jobs, each from wherever the truck stands, through the real boards, triggers and panels:
/// a freight delivery, a cement mission home to the works, a patient to the hospital. Each returns null
/// when done, else where it got stuck.
/// </summary>
public sealed class Errands(Road road)
{
    private static WorldMap Map => WorldMap.Shared;

    public string? Freight(Route route)
    {
        var sites = Map.Sites(route.Origin);
        var panel = road.Find("MissionPanel_" + CityTable.Name(route.Origin));
        if (!road.DriveTo(sites.JobBoard.GroundCenter, () => panel is { Active: true })) return $"no job panel at {CityTable.Name(route.Origin)}";
        road.Click(panel!.FindChild(route.JobOperation)!);
        var gps = road.Find(route.GpsRoute)!;
        var load = road.Find("Load_Space_" + CityTable.Name(route.Origin));
        if (!road.DriveTo(sites.LoadSpace.GroundCenter, () => gps.Active))
            return $"route {route.Number} not loaded (\"loadcargo\" {road.Engine.Settings.GetInt(Progress.SettingsKeys.LoadCargo)}, loading bay shown {load?.Active}, {road.Where()})";
        var delivered = road.Find(route.DeliveryPanel)!;
        road.Driver().SetPath(GpsRoutes.PathOf(Map, route));
        return road.Follow(() => delivered.Active) ? null : $"route {route.Number} not delivered ({road.Where()})";
    }

    public string? Cement(int number)
    {
        var row = MissionTable.Get(number)!;
        var works = Map.Sites(MissionTable.BaseCity).CementSilo;
        var board = road.Find("MissionPanel")!;
        var front = works.GroundCenter - Vector3.Transform(Vector3.UnitZ, works.Rotation) * 4.5f;
        if (!road.DriveTo(front, () => board.Active)) return "no mission board at the works";
        road.Click(board.FindChild("Mission" + number)!.FindChild("Take")!);
        var body = road.Truck.Body!;
        if (!road.DriveTo(UnderSilo(), () => body.IsKinematic, kmh: 25f)) return $"mission {number}: not held under the silo";
        if (!road.Wait(() => !body.IsKinematic, 20)) return $"mission {number}: never let go by the silo";
        var site = Map.Sites(row.City).BuildingSites[row.Site];
        var pour = road.Find("PourPanel")!;
        if (!road.DriveTo(site.GroundCenter, () => pour.Active && road.Truck.SpeedKmh < 1f)) return $"mission {number}: no pouring panel at the site";
        road.Click(pour.FindChild("Pour")!);
        var finish = road.Find("FinishMissionPanel" + number)!;
        if (!road.Wait(() => finish.Active, 20)) return $"mission {number}: no finish panel";
        road.Click(finish.FindChild("GpsToBase")!);
        var gate = road.Find("GPSBackBaseTrigger")!;
        return road.DriveTo(works.GroundCenter, () => !gate.Active) ? null : $"mission {number}: the way home never cleared";
    }

    public string? Patient(int job)
    {
        var row = PatientTable.Get(job)!;
        var board = road.Find("PatientJobPanel")!;
        var pick = road.Find("HospitalPick")!;
        if (!road.DriveTo(pick.Transform.Position, () => board.Active)) return "no patient board at the hospital";
        road.Click(board.FindChild("Job" + job)!.FindChild("Take")!);
        // The siren's two buttons share one place and only one shows: with the siren still on from the last
        // job there is nothing to press, and a click at the hidden one would find the other over it.
        if (road.Find("SirenOnButton") is { IsActive: true } siren) road.Click(siren);
        var button = road.Find("PickPatientBut")!;
        var (spot, _) = HospitalWiring.Spot(Map, row);
        if (!road.DriveTo(spot, () => button.Active && road.Truck.SpeedKmh < 1f)) return $"patient {job}: no pick-up button";
        road.Click(button);
        var drop = road.Find("DropPatient")!;
        var delivered = road.Find("PatientDeliveredPanel")!;
        return road.DriveTo(drop.Transform.Position, () => delivered.Active) ? null : $"patient {job}: not taken in";
    }

    // Where the truck's centre stands with its loading point under the silo.
    private Vector3 UnderSilo()
    {
        var silo = road.Find("LoadSiloTrigger")!.Transform;
        var point = road.Truck.Object.FindChild("MixerBody")!.FindChild("LoadPoint")!;
        return silo.Position + silo.Forward * -point.Transform.LocalPosition.Z;
    }
}
