using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// Puts the cement missions and the patient transports into the road scene: the trucks' mission bodies, the
/// places, panels and buttons, and the guidance to whichever mission stop is next.
/// </summary>
internal static class MissionWiring
{
    /// <remarks>The road trucks come fitted for the missions already (<see cref="MissionTrucks.Fit"/>, with their templates).</remarks>
    public static void Build(Scene scene, WorldMap map, GameplayHud hud, Material gpsRoad, LoadTheCargo cargo, FreightObjective freight, GpsAhead gps)
    {
        var root = scene.CreateObject("Missions");
        var objective = root.Add<MissionObjective>();
        var missionHud = new MissionHud(hud.Canvas);
        var cement = CementWorksWiring.Build(scene, map, hud.Canvas, missionHud, gpsRoad, objective, gps.Missions);
        var jobs = HospitalWiring.Build(scene, map, hud.Canvas, missionHud, objective);
        ElsewhereSigns.Build(scene, map);
        freight.Override = objective.Current;

        var mixer = root.Add<ActivateButMixer>();
        mixer.MixerSlowerButton = missionHud.Slower.Object;
        mixer.MixerFasterButton = missionHud.Faster.Object;

        var bonus = scene.FindComponents<Mission1Double>(includeInactive: true).First();
        bonus.Panels[MissionTable.Count + 1] = scene.Find("PatientDeliveredPanel");

        // The last job taken of any kind decides what the truck carries.
        cement.Chosen += _ => scene.FindComponent<TruckBody>()?.Show(BodyShown.Mixer);
        jobs.Taken += _ => scene.FindComponent<TruckBody>()?.Show(BodyShown.Ambulance);
        cargo.JobTaken += _ => scene.FindComponent<TruckBody>()?.Show(BodyShown.Box);

        var help = hud.HelpControls;
        foreach (var name in new[] { "MissionPanel", "PatientJobPanel", "PourPanel", "PatientDeliveredPanel", "GoToHospitalText", "CementLoadingNotice", "CementStartPanel" })
        {
            help.GivesWayTo.Add(scene.Find(name)!);
        }

        foreach (var row in MissionTable.Rows) help.GivesWayTo.Add(scene.Find("FinishMissionPanel" + row.Number)!);
    }
}
