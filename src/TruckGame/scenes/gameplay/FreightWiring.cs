using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Wires the freight game into the world: a job board, a loading bay and an unloading bay per city,
/// the job and delivery panels, the GPS routes and the load icons, all driven by the route table.
/// </summary>
internal static class FreightWiring
{
    public static readonly Color LoadPaint = Color.FromHex(0xF2C12E);
    public static readonly Color UnloadPaint = Color.FromHex(0x3FD26B);

    public static LoadTheCargo Build(Scene scene, WorldMap map, GameplayHud hud, Material mapRoad)
    {
        var cargoObj = scene.CreateObject("Freight");
        var cargo = cargoObj.Add<LoadTheCargo>();
        var startPanel = cargoObj.Add<ShowStartMissionPanel>();
        startPanel.MissionStartPanel = FreightPanels.StartMissionPanel(hud.Canvas);
        cargo.TutorialText = FreightPanels.TutorialText(hud.Canvas);

        var paths = RouteTable.Rows.Select(r => GpsRoutes.PathOf(map, r)).ToArray();
        var gps = RouteTable.Rows.Select(r => GpsRoutes.Build(scene, r, paths[r.Number - 1], mapRoad)).ToArray();
        var delivery = RouteTable.Rows.Select(r => FreightPanels.DeliveryPanel(hud.Canvas, r)).ToArray();
        foreach (var r in RouteTable.Rows) FieldWiring.Set(cargo, r.GpsRoute, gps[r.Number - 1]);

        foreach (var city in CityTable.Rows)
        {
            var sites = map.Sites(city.Number);
            var panel = FreightPanels.JobPanel(hud.Canvas, city.Number, cargo, route => Length(paths[route - 1]) / 1000f);
            FieldWiring.Set(cargo, "MissionPanel_" + city.Name, panel);

            var board = Triggers.Box(scene, "JobBoard_" + city.Name, sites.JobBoard);
            var jobs = board.Add<ShowJobs>();
            FieldWiring.Set(jobs, city.Name, true);
            SiteVisuals.Bay(board, sites.JobBoard, Color.FromHex(0x4FA3F7), "FREIGHT JOBS");
            var icon = SiteVisuals.CrateIcon(board, "LoadIcon_" + city.Name, new Vector3(0, 7.5f, 0));
            SiteVisuals.MapMarker(icon, 18f, Color.FromHex(0xF2A516));
            FieldWiring.Set(cargo, "LoadIcon_" + city.Name, icon);

            var load = Triggers.Box(scene, "Load_Space_" + city.Name, sites.LoadSpace);
            var toLoad = load.Add<GetToLoadingArea>();
            foreach (var r in RouteTable.Rows) FieldWiring.Set(toLoad, r.GpsRoute, gps[r.Number - 1]);
            SiteVisuals.Bay(load, sites.LoadSpace, LoadPaint, "LOADING");
            SiteVisuals.MapMarker(load, 20f, LoadPaint);
            FieldWiring.Set(cargo, "Load_Space_" + city.Name, load);
            load.Active = false;

            var unload = Triggers.Box(scene, "UnLoad_Space_" + city.Name, sites.UnloadSpace);
            var area = unload.Add<UnloadArea>();
            foreach (var r in RouteTable.Rows) FieldWiring.Set(area, r.DeliveryPanel, delivery[r.Number - 1]);
            SiteVisuals.Bay(unload, sites.UnloadSpace, UnloadPaint, "UNLOADING");
            SiteVisuals.MapMarker(unload, 20f, UnloadPaint);
            FieldWiring.Set(cargo, "UnLoad_Space_" + city.Name, unload);
            unload.Active = false;
        }

        // Every job board opens its own city's panel; the panels are shared with the cargo component.
        foreach (var jobs in scene.FindComponents<ShowJobs>(includeInactive: true))
        {
            foreach (var city in CityTable.Rows)
            {
                FieldWiring.Set(jobs, "MissionPanel_" + city.Name, FieldWiring.Get<SceneObject>(cargo, "MissionPanel_" + city.Name));
            }
        }

        return cargo;
    }

    private static float Length(IReadOnlyList<Vector3> p)
    {
        float s = 0;
        for (int i = 1; i < p.Count; i++) s += Vector3.Distance(p[i - 1], p[i]);
        return s;
    }
}
