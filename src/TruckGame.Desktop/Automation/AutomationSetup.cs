using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes.Automation;
using TruckGame.Scenes;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// Puts what the automation flags ask for into the gameplay scene as it loads: they act on the road
/// only, so a run that starts in the menu changes nothing until the road is loaded.
/// </summary>
public static class AutomationSetup
{
    public static void Attach(Engine engine, Hosting.HostOptions options)
    {
        bool jobTaken = false, pressed = false;
        engine.SceneLoaded += scene =>
        {
            if (options.Press.Length > 0 && !pressed)
            {
                pressed = true;
                scene.CreateObject("KeyPresses").Add<KeyPresses>().Keys = options.Press;
            }

            if (scene.Number == SceneRegistry.Menu && options.WatchAd) scene.CreateObject("WatchAdDemo").Add<WatchAdDemo>();
            if (scene.Number == SceneRegistry.Menu && options.MenuTruck is int shown) scene.CreateObject("MenuTruckDemo").Add<MenuTruckDemo>().Truck = shown;
            if (scene.Number != SceneRegistry.Gameplay) return;
            if (options.TakeJob is int job && RouteTable.Get(job) is { } route && !jobTaken)
            {
                // One job per run. It starts in its origin town, so the truck is spawned there: stored
                // here, before the spawner's first frame reads it.
                jobTaken = true;
                engine.Settings.SetInt(SettingsKeys.CityLoc, route.Origin);
                scene.CreateObject("TakeJobDemo").Add<TakeJobDemo>().Route = job;
            }

            // A mission starts at its own place: the cement works or the hospital.
            if (options.TakeMission is int mission && !jobTaken)
            {
                jobTaken = true;
                engine.Settings.SetInt(SettingsKeys.CityLoc, MissionTable.BaseCity);
                scene.CreateObject("TakeMissionDemo").Add<TakeMissionDemo>().Mission = mission;
            }

            if (options.TakePatient is int patient && !jobTaken)
            {
                jobTaken = true;
                engine.Settings.SetInt(SettingsKeys.CityLoc, PatientTable.HospitalCity);
                scene.CreateObject("TakePatientDemo").Add<TakePatientDemo>().Job = patient;
            }

            // Stored before the options' first frame reads it, as if chosen on the panel last time.
            if (options.Graphics is int level) engine.Settings.SetInt(SettingsKeys.Graphics, level);
            if (options.View is CameraView view) scene.CreateObject("ViewOverride").Add<ViewOverride>().View = view;
            if (options.TimeOfDay is float t) scene.CreateObject("TimeOfDayOverride").Add<TimeOfDayOverride>().TimeOfDay = t;
            if (options.AutoDrive) scene.CreateObject("AutoDrive").Add<AutoDrive>();
            if (options.TruckState is TruckState state) scene.CreateObject("TruckStateDemo").Add<TruckStateDemo>().State = state;
        };
    }
}
