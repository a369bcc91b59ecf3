using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Wires the freight game into the world: a job board, a loading bay and an unloading bay per city,
/// the job and delivery panels, the GPS routes and the load icons, all driven by the route table; then the
/// guidance to whichever bay is next.
/// </summary>
internal static class FreightWiring
{
    /// <summary>
    /// How far the freight bays' triggers reach from the painted bay over the island inside its loop, metres: a truck
    /// that cuts across the island arrives all the same, and one on the street beside it still does not.
    /// </summary>
    public const float IslandReach = 16f;

    /// <summary>
    /// How far they reach on at each end into the loop's bends, metres: a truck that crosses the island at a slant,
    /// short of the painted bay or past it, arrives too.
    /// </summary>
    public const float BendReach = 7f;

    /// <summary>How far they reach over the verge outside the loop: a truck passing alongside the bay brushes it.</summary>
    public const float VergeReach = 3f;

    /// <param name="gps">The routes' GPS lines as plain data, worked out ahead.</param>
    public static LoadTheCargo Build(Scene scene, WorldMap map, GameplayHud hud, Material mapRoad, PerRoute<GpsShape> gps)
    {
        var cargoObj = scene.CreateObject("Freight");
        var cargo = cargoObj.Add<LoadTheCargo>();
        var startPanel = cargoObj.Add<ShowStartMissionPanel>();
        startPanel.MissionStartPanel = FreightPanels.StartMissionPanel(hud.Canvas);
        cargo.TutorialText = FreightPanels.TutorialText(hud.Canvas);

        var paths = new PerRoute<List<Vector3>>();
        foreach (var r in RouteTable.Rows)
        {
            paths[r.Number] = gps[r.Number].Path;
            cargo.Gps[r.Number] = GpsRoutes.Build(scene, r.GpsRoute, gps[r.Number], mapRoad);
        }

        var delivery = new PerRoute<SceneObject?>();
        foreach (var r in RouteTable.Rows) delivery[r.Number] = FreightPanels.DeliveryPanel(hud.Canvas, r);

        var boards = new List<ShowJobs>();
        var objective = cargoObj.Add<FreightObjective>();
        foreach (var city in CityTable.Rows)
        {
            int n = city.Number;
            var sites = map.Sites(n);
            cargo.MissionPanels[n] = FreightPanels.JobPanel(hud.Canvas, n, cargo, route => Length(paths[route]) / 1000f);

            var board = Triggers.Box(scene, "JobBoard_" + city.Name, sites.JobBoard, reachInward: IslandReach, reachOutward: VergeReach, reachAlong: BendReach);
            var jobs = board.Add<ShowJobs>();
            jobs.Flags[n] = true;
            boards.Add(jobs);
            board.Add<JobBoardStop>();
            BoardInReach.On(board, "FREIGHT JOBS", cargo.MissionPanels[n]);
            objective.JobBoards[n] = board;
            SiteVisuals.Bay(board, sites.JobBoard, BayPaint.JobBoard, "FREIGHT JOBS");
            var icon = SiteVisuals.CrateIcon(board, "LoadIcon_" + city.Name, new Vector3(0, 7.5f, 0));
            SiteVisuals.MapMarker(icon, 18f, BayPaint.Crate);
            cargo.LoadIcons[n] = icon;

            var load = Triggers.Box(scene, "Load_Space_" + city.Name, sites.LoadSpace, reachInward: IslandReach, reachOutward: VergeReach, reachAlong: BendReach);
            load.Add<GetToLoadingArea>().Gps.Fill(route => cargo.Gps[route]);
            SiteVisuals.Bay(load, sites.LoadSpace, BayPaint.Load, "LOADING");
            SiteVisuals.MapMarker(load, 20f, BayPaint.Load);
            cargo.LoadSpaces[n] = load;
            load.Active = false;

            var unload = Triggers.Box(scene, "UnLoad_Space_" + city.Name, sites.UnloadSpace, reachInward: IslandReach, reachOutward: VergeReach, reachAlong: BendReach);
            unload.Add<UnloadArea>().DeliveryPanels.Fill(route => delivery[route]);
            SiteVisuals.Bay(unload, sites.UnloadSpace, BayPaint.Unload, "UNLOADING");
            SiteVisuals.MapMarker(unload, 20f, BayPaint.Unload);
            cargo.UnloadSpaces[n] = unload;
            unload.Active = false;
        }

        // The crates' glow swells and fades, so a job board catches the eye from down the street.
        var pulse = scene.CreateObject("CrateGlow").Add<SmoothMatChange>();
        pulse.material = SiteVisuals.CrateHalo(scene);
        pulse.fadeDuration = 1.2f;

        // Every job board opens its own city's panel; the panels are shared with the cargo component.
        foreach (var jobs in boards) jobs.Panels.Fill(city => cargo.MissionPanels[city]);
        var guidance = GuidanceWiring.Build(scene, cargoObj, objective, hud, map.Network);
        var fixedRoutes = cargoObj.Add<FixedRouteYield>();
        fixedRoutes.Guidance = guidance;
        fixedRoutes.Routes = cargo;
        fixedRoutes.Paths.Fill(route => new Platform.Vehicle.RoutePath(paths[route]));

        return cargo;
    }

    private static float Length(IReadOnlyList<Vector3> p)
    {
        float s = 0;
        for (int i = 1; i < p.Count; i++) s += Vector3.Distance(p[i - 1], p[i]);
        return s;
    }
}
