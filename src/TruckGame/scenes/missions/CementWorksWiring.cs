using System.Globalization;
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The cement missions in the world, all from the mission table: the cement works in Linz (mission board, silo
/// with its marker and trigger, the gate the way home ends at, the truck's place), the fourteen building sites
/// with their unloading zones, the road maps there and back, and their panels.
/// </summary>
internal static class CementWorksWiring
{
    /// <summary>Where along the works' lane the board, and then the silo, stand.</summary>
    public const float BoardAt = -4.5f;
    public const float SiloAt = 4.5f;

    /// <summary>The silo's trigger: across the lane, at the height of a mixer's hopper.</summary>
    public static readonly Vector3 SiloTriggerSize = new(5f, 2f, 6f);
    public const float SiloTriggerHeight = 4f;

    /// <param name="ways">The missions' road maps as plain data (<see cref="WaysOf"/>), worked out ahead.</param>
    public static MissionController Build(Scene scene, WorldMap map, SceneObject canvas, MissionHud hud, Material gpsRoad, MissionObjective objective,
        PerMission<CementWays> ways)
    {
        var baseBox = map.Sites(MissionTable.BaseCity).CementSilo;
        var frame = new BayFrame(baseBox);
        var works = scene.CreateObject("CementWorks");
        works.Transform.Position = baseBox.GroundCenter;
        works.Transform.Rotation = baseBox.Rotation;
        SiteVisuals.Bay(works, baseBox, MissionPaint.Silo, "CEMENT WORKS");
        MissionProps.Silo(works, new Vector3(0, 0, SiloAt));
        MissionProps.Works(works);
        SiteVisuals.MapMarker(works, 22f, MissionPaint.Silo);

        var controller = works.Add<MissionController>();
        var board = Triggers.Box(scene, "MissionBoard", frame.Part(BoardAt, new Vector3(8f, 6f, 7f)));
        var icon = MissionProps.DrumIcon(board, new Vector3(0, 8f, 0));
        controller.MissionsLoad = icon;

        // The silo's trigger and marker are shown once a mission is chosen.
        var silo = scene.CreateObject("LoadSiloTrigger");
        silo.Layer = Layers.RayHidden;
        silo.Transform.Position = SiloPoint(map);
        silo.Transform.Rotation = baseBox.Rotation;
        var trigger = silo.Add<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = SiloTriggerSize;
        trigger.Center = new Vector3(0, SiloTriggerHeight, 0);
        trigger.TriggerLayers = ~0; // it looks for the loading point, which other triggers leave out
        var load = silo.Add<LoadTruckTrigger>();
        load.thistrigger = silo;
        silo.Active = false;

        var red = LoadMarker(scene, works);
        controller.LoadRed = red;
        load.LoadRed = red;
        controller.LoadSiloTrigger = silo;
        load.CementParticles = SiloStream(scene, works);
        load.Loading += on => hud.Loading.Active = on;
        load.StartPanel = StartPanel(works, canvas, controller);

        var gate = Triggers.Box(scene, "GPSBackBaseTrigger", baseBox);
        var back = gate.Add<GPSBaseBackTrigger>();
        gate.Active = false;

        var spawn = scene.CreateObject("MissionSpawnPos");
        spawn.Transform.Position = frame.World(new Vector3(0, 0, BoardAt - 1f));
        spawn.Transform.Rotation = baseBox.Rotation;

        var pour = MissionPanels.PourPanel(canvas);
        pour.MissionsLoad = icon;
        var stop = works.Add<StopUnloading>();
        var bonus = works.Add<Mission1Double>();
        var km = new PerMission<float>();
        foreach (var row in MissionTable.Rows)
        {
            int n = row.Number;
            var siteBox = map.Sites(row.City).BuildingSites[row.Site];
            var zone = Site(scene, row, siteBox, pour);
            load.Unloads[n] = zone;
            stop.Unloads[n] = zone;
            objective.Unloads[n] = zone;

            string name = "RaodMap_Mission" + n.ToString(CultureInfo.InvariantCulture);
            km[n] = Polyline.Length(ways[n].There.Path) / 1000f;
            var roadMap = GpsRoutes.Build(scene, name, ways[n].There, gpsRoad);
            load.RoadMaps[n] = roadMap;
            back.RoadMaps[n] = roadMap;

            var finish = MissionPanels.FinishPanel(canvas, row, bonus.Double_Mission1);
            finish.SpawnPos = spawn;
            finish.GPSBackBaseTrigger = gate;
            pour.FinishPanels[n] = finish.Object;
            objective.FinishPanels[n] = finish.Object;
            bonus.Panels[n] = finish.Object;
            finish.RoadMaps[n] = roadMap;
            if (ways[n].Back is { } home)
            {
                var returnRoad = GpsRoutes.Build(scene, name + "_BACK", home, gpsRoad);
                finish.RoadMap1Mission11_BACK = returnRoad;
                back.Mission11BACKRoadMap = returnRoad;
            }
        }

        controller.MissionPanel = MissionPanels.Board(canvas, "MissionPanel", "Cement works: missions",
            "Take a mission, drive under the silo to load, then pour at the orange building site.",
            MissionTable.Rows.Select(r => ($"Mission{r.Number}", $"{r.Number}. {r.Place}",
                $"{CityTable.Name(r.City)}  -  pays {r.Reward.Amount}$  -  {km[r.Number].ToString("0.0", CultureInfo.InvariantCulture)} km", (Action)(() => controller.Choose(r.Number)))).ToList());
        board.Add<PanelOnEnter>().Panel = controller.MissionPanel;
        BoardInReach.On(board, "CEMENT MISSIONS", controller.MissionPanel);

        objective.Silo = silo;
        objective.Loader = load;
        objective.LoadingStop = s => new ObjectiveStop(s, "Loading cement: hold still while the drum fills",
            "Loading: the truck is held under the silo for 13 s\nwhile the cement pours in and the drum starts.", MissionPaint.Silo, ShowsDistance: false);
        objective.BaseTrigger = gate;
        objective.Works = spawn;
        objective.FinishedStop = w => new ObjectiveStop(w, "Mission done: choose GPS BACK or JUMP TO BASE on the panel",
            "Mission done: the panel offers the GPS way back to the\ncement works in Linz, or a jump straight there.", MissionPaint.Silo, ShowsDistance: false);
        objective.SiloStop = s => new ObjectiveStop(s, "Load cement at the silo in Linz: stop under it",
            "Mission taken: drive under the silo at the cement works\nin Linz; the truck is held while it loads (13 s).", MissionPaint.Silo);
        objective.SiteStop = (n, z) =>
        {
            var row = MissionTable.Get(n)!;
            return new ObjectiveStop(z, $"Pour at the {row.Place} site in {CityTable.Name(row.City)}",
                $"Cement aboard: follow the arrows to the orange building\nsite in {CityTable.Name(row.City)}, stop in it and press POUR.", MissionPaint.Site);
        };
        objective.BaseStop = g => new ObjectiveStop(g, "Back to the cement works in Linz",
            "Mission done: the GPS line leads back to the cement works.", MissionPaint.Silo);
        return controller;
    }

    /// <summary>The lane path by road between two points.</summary>
    public static List<Vector3> Way(WorldMap map, Vector3 from, Vector3 to) => map.Network.LanePath(map.Network.FindPath(from, to));

    /// <summary>
    /// A mission's road maps: from the silo to its building site, and for a mission with a way home, back by the
    /// town it names. Plain data from the map, so it may be worked out on a worker.
    /// </summary>
    public static CementWays WaysOf(WorldMap map, MissionRow row)
    {
        var basePoint = SiloPoint(map);
        var site = map.Sites(row.City).BuildingSites[row.Site].GroundCenter;
        var there = GpsRoutes.Shape("mission-" + row.Number, Way(map, basePoint, site));
        if (!row.HasReturnRoad) return new CementWays(there, null);
        var via = map.Sites(row.ReturnVia).Area.Center;
        var home = Way(map, site, via);
        home.AddRange(Way(map, via, basePoint));
        return new CementWays(there, GpsRoutes.Shape("mission-back-" + row.Number, home));
    }

    // Where the silo's trigger stands, which the ways start from and end at.
    private static Vector3 SiloPoint(WorldMap map) => new BayFrame(map.Sites(MissionTable.BaseCity).CementSilo).World(new Vector3(0, 0, SiloAt));

    // A building site beside its bay (fence, crane, a house going up), and its unloading zone on the lane.
    // Shown at the first loading: where this mission's cement goes, not the freight's unloading bay.
    private static ShowStartMissionPanel StartPanel(SceneObject works, SceneObject canvas, MissionController controller)
    {
        var panel = Notices.Create(canvas, "CementStartPanel", "", StartLine);
        var title = panel.Children.First(c => c.Name == "Title").Get<Label>()!;
        controller.Chosen += row => title.Text = StartTitle(row);
        var start = works.Add<ShowStartMissionPanel>();
        start.MissionStartPanel = panel;
        return start;
    }

    /// <summary>The start panel's title for a mission: the site it pours at.</summary>
    public static string StartTitle(MissionRow row) => $"To {row.Place}, {CityTable.Name(row.City)}";

    public const string StartLine = "Follow the green line and stop on POUR HERE.";

    private static SceneObject Site(Scene scene, MissionRow row, SiteBox box, SitePour pour)
    {
        var site = scene.CreateObject("BuildingSite" + row.Number);
        site.Transform.Position = box.GroundCenter;
        site.Transform.Rotation = box.Rotation;
        MissionProps.Fence(site);
        MissionProps.HalfBuilt(site, new Vector3(17f, 0, -3f), 2 + row.Number % 3);
        MissionProps.Crane(site, new Vector3(11f, 0, 8f), 22f + row.Number % 4 * 3f);
        SiteVisuals.SignPost(site, new Vector3(-(box.Size.X / 2f + 3f), 0, -box.Size.Z / 2f + 1f), "BUILDING SITE " + row.Number, MissionPaint.Site);

        var zone = Triggers.Box(scene, "Unload" + row.Number, box);
        var unload = zone.Add<UnloadZone>();
        unload.Mission = row.Number;
        unload.Pour = pour;
        SiteVisuals.Bay(zone, box, MissionPaint.Site, "POUR HERE");
        SiteVisuals.MapMarker(zone, 20f, MissionPaint.Site);
        zone.Active = false;
        return zone;
    }

    // A red square under the silo and a sign: stop the truck's hopper here.
    private static SceneObject LoadMarker(Scene scene, SceneObject works)
    {
        var red = scene.CreateObject("LoadRed", works);
        red.Transform.LocalPosition = new Vector3(0, 0, SiloAt);
        var mb = new MeshBuilder();
        float y = RoadMesher.MarkingLift + 0.03f;
        mb.AddBox(new Vector3(0, y, 0), new Vector3(4.2f, 0.02f, 5.2f), Color.White);
        MissionProps.Part(red, "Square", Vector3.Zero, mb, SiteVisuals.Glow(scene, "load-red", Color.FromHex(0xE53935)));
        // A lamp ring round the outlet's pipe, above its mouth so the falling cement shows.
        var ring = new MeshBuilder();
        ring.AddCylinder(new Vector3(0, MissionProps.OutletHeight + 0.45f, 0), new Vector3(0, MissionProps.OutletHeight + 0.6f, 0), 0.75f, 16, Color.White);
        MissionProps.Part(red, "OutletLamp", Vector3.Zero, ring, SiteVisuals.Glow(scene, "load-red", Color.White));
        SiteVisuals.SignPost(red, new Vector3(-4.2f, 0, -3f), "LOAD HERE", Color.FromHex(0xE53935));
        red.Active = false;
        return red;
    }

    private static SceneObject SiloStream(Scene scene, SceneObject works)
    {
        var o = scene.CreateObject("CementParticles", works);
        o.Transform.LocalPosition = new Vector3(0, MissionProps.OutletHeight - 0.1f, SiloAt);
        MissionTrucks.CementStream(o, -Vector3.UnitY, speed: 2.5f);
        o.Active = false;
        return o;
    }
}
