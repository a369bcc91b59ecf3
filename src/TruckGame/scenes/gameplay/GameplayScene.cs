using System.Numerics;
using TruckGame.Ads;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes.Ads;
using TruckGame.Scenes.Traffic;
using TruckGame.Scenes.Trucks;
using TruckGame.Scenes.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Builds the gameplay scene: the six-city world, the player's truck, the freight game and the driving screen.</summary>
public static class GameplayScene
{
    /// <summary>Room the collector is held off for while the road is built beside the world's meshing.</summary>
    private const long HeldCollectionBytes = 200L << 20;

    public static void Build(Scene scene)
    {
        // Straight onto the road, the world is still being meshed beside the build: no collections meanwhile.
        using var held = WorldMeshes.SharedReady ? null : new CollectionsHeld(HeldCollectionBytes);
        _ = SharedPictures.Prepare();
        // The roads and sites come first; the buildings, landscape and signs are still being laid out on workers, and
        // then meshed. The rest of the road needs only the map, so it is made meanwhile: the world's objects and
        // colliders, and the world's and the map's chunks, go in last, in the places held for them.
        var worldMap = WorldMap.Shared;
        var layout = Task.Run(() => WorldLayout.Shared);
        var world = scene.HoldPlace();
        // The chase camera's index of trees, hills and roofs is plain data from the layout: made beside the build.
        var obstacles = layout.ContinueWith(done =>
        {
            var laidOut = done.GetAwaiter().GetResult();
            return new SceneryObstacles(laidOut.Landscape, laidOut.Buildings);
        }, TaskScheduler.Default);

        // Plain data and templates, which touch nothing live, are made on workers meanwhile and taken where they are
        // needed: the GPS lines, the road's four trucks fitted for the missions, and the traffic's vehicles. The
        // trucks' paint is made here first: it is kept in the engine's process flags, which are not for workers.
        var gps = GpsAhead.Start(worldMap);
        _ = TruckAssets.BodyMaterial(scene.Engine, 1);
        var screens = new CabScreens();
        var trucks = scene.HoldPlace().MakeTemplatesAside(() => FittedTrucks(scene, screens));
        var traffic = scene.HoldPlace().MakeTemplatesAside(() => TrafficWiring.Templates(scene, worldMap));
        var (map, mapChunks) = MapGeometry.Begin(scene, worldMap, layout);

        var options = scene.CreateObject("DrivingOptions").Add<DrivingOptions>();
        options.Object.Add<PauseScript>();
        var hud = GameplayHud.Build(scene, options);

        var wallet = scene.CreateObject("Wallet").Add<Cash>();
        wallet.gameplay = true;
        wallet.MoneyText = hud.MoneyText;
        wallet.MoneyText2 = hud.MoneyText2;

        // The bought paint goes back on the shared body materials, also when the game starts on the road.
        PaintShop.Build(scene);
        var spawner = scene.CreateObject("CarSpawner").Add<LoadCarSelected>();
        spawner.SteeringWheel_UI = hud.SteeringWheel;
        spawner.MAN_Wheel = SteeringWheelPictures.Get(1);
        spawner.Volvo_Wheel = SteeringWheelPictures.Get(2);
        spawner.Scania_Wheel = SteeringWheelPictures.Get(3);
        spawner.DAF_Wheel = SteeringWheelPictures.Get(4);

        CityWiring.Build(scene, worldMap, hud, spawner);
        FuelStationWiring.Build(scene, worldMap, hud);
        CarWashWiring.Build(scene, worldMap, hud, wallet);
        var gpsRoad = new Material("GPSRoad", GameplayColors.MapRouteStart) { Unlit = true };
        var cargo = FreightWiring.Build(scene, worldMap, hud, gpsRoad, gps.Routes);
        LoadingFeedback.Build(hud, cargo);
        var templates = trucks.GetAwaiter().GetResult();
        spawner.Veh1 = templates[0];
        spawner.Veh2 = templates[1];
        spawner.Veh3 = templates[2];
        spawner.Veh4 = templates[3];
        MissionWiring.Build(scene, worldMap, hud, gpsRoad, cargo, scene.FindComponents<FreightObjective>(includeInactive: true).First(), gps);
        // The banner sits just under the objective line, clear of the balance and the minimap at the top right.
        RoadAds.Build(scene, hud.Canvas, GameplayLayout.BannerTop, worldMap);
        // The fuel refill for an advert goes through the same rewarded flow as the free cash.
        var refillFlow = new RewardedFlow(hud.Dashboard);
        hud.Dashboard.ShowRewarded = grant => refillFlow.Start(grant);
        var maps = Minimap.Build(scene, hud, map, gpsRoad);
        DrivingAidsHud.Build(scene, hud.Canvas);
        SpeedLimitWiring.Build(scene, worldMap, hud.Dashboard.gauges!.FindChild(DashboardHud.ExteriorName)!);

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        var camera = cam.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 2500f;
        var rig = cam.Add<DrivingCamera>();
        rig.Obstacles = obstacles.GetAwaiter().GetResult();
        hud.CameraButton.OnClick.Add(rig.NextView);
        var tips = scene.CreateObject("DrivingTips");
        var viewTip = tips.Add<CameraViewTip>();
        viewTip.Panel = Notices.Create(hud.Canvas, "CameraViewTip", CameraViewTip.Title, CameraViewTip.Text);
        viewTip.Help = hud.HelpControls;
        viewTip.Camera = rig;
        tips.Add<StuckHint>().Panel = Notices.Create(hud.Canvas, "StuckHint", StuckHint.Title, StuckHint.Text);

        // Leaving with a job running asks first, from the MENU control and from Esc alike.
        var leave = LeavePanel.Build(hud.Canvas, options.Object);
        OptionsPanel.Build(scene, hud.Canvas, options, hud.Touch);
        options.LeaveRequest = leave.Request;
        var menuButton = scene.Find("BackMainMenu")!.Get<Button>()!;
        menuButton.OnClick.Clear();
        menuButton.OnClick.Add(leave.Request);

        var keys = scene.CreateObject("HudKeys").Add<HudKeys>();
        // Esc closes the map of the country or the topmost open panel through their own shortcuts;
        // with none open it opens the driving options.
        const string back = "Close a panel, or the driving options";
        keys.Bindings.Add((Key.Escape, back, options.Open));
        keys.Bindings.Add((Key.PadStart, back, options.Open));
        keys.Bindings.AddRange(maps.KeyBindings());
        var help = hud.HelpControls;
        help.GivesWayTo.Add(leave.Panel!);
        foreach (var name in new[] { "InterstitialAd", "RewardedAd" })
        {
            if (scene.Find(name) is { } advert) help.GivesWayTo.Add(advert);
        }
        // Notices, job and delivery panels and pictures take the screen: the help steps aside for them.
        foreach (var name in new[] { "TutorialText", "MissionStartPanel", "OptionsPanel", "NoFuelPanel", "RefillPanel", "CameraViewTip", "StuckHint" }) help.GivesWayTo.Add(scene.Find(name)!);
        foreach (var city in CityTable.Rows)
        {
            help.GivesWayTo.Add(scene.Find("MissionPanel_" + city.Name)!);
            help.GivesWayTo.Add(scene.Find(city.Name + "_Img")!);
        }

        foreach (var r in RouteTable.Rows) help.GivesWayTo.Add(scene.Find(r.DeliveryPanel)!);
        keys.Bindings.Add((Key.H, "Show or hide the help", help.Toggle));
        var recovery = keys.Object.Add<TruckRecovery>();
        keys.Object.Add<NewcomerStart>().Recovery = recovery;
        keys.Bindings.Add((Key.R, "Put the truck back on the road", recovery.Recover));
        keys.Bindings.Add((Key.PadLeftThumb, "Put the truck back on the road", recovery.Recover));
        keys.Bindings.Add((Key.F1, "Show or hide the help", help.Toggle));
        CabHud.Build(scene, hud, rig, screens, keys);
        DayCycleWiring.Build(scene, keys);
        keys.Bindings.Add((Key.PadBack, "Show or hide the help", help.Toggle));
        TrafficWiring.Build(scene, traffic.GetAwaiter().GetResult());
        // The freight boards, the cement works' and the hospital's: the board driven into last is the one open.
        var boards = keys.Object.Add<OnePanelOpen>();
        foreach (var city in CityTable.Rows) boards.Panels.Add(scene.Find("MissionPanel_" + city.Name)!);
        foreach (var name in new[] { "MissionPanel", "PatientJobPanel" })
        {
            if (scene.Find(name) is { } board) boards.Panels.Add(board);
        }

        // A delivery's notice left open steps aside for the next board instead of covering its jobs.
        foreach (var r in RouteTable.Rows) boards.GiveWay.Add(scene.Find(r.DeliveryPanel)!);
        if (scene.Find("PatientDeliveredPanel") is { } delivered) boards.GiveWay.Add(delivered);

        BoardPromptWiring.Build(hud.Canvas, keys);
        HeldChunks? chunks = null;
        world.Fill(() =>
        {
            var laidOut = layout.GetAwaiter().GetResult();
            chunks = WorldGeometry.Begin(scene, laidOut);
            WorldColliders.Build(scene, laidOut);
        });
        // The map's chunks are long ready; the world's are the last to come.
        mapChunks.Place();
        chunks!.Place();
    }

    // The four road trucks in truck order, then each fitted with its mission bodies.
    private static SceneObject[] FittedTrucks(Scene scene, CabScreens screens)
    {
        var made = new SceneObject[4];
        for (int n = 1; n <= made.Length; n++) made[n - 1] = TruckTemplates.Create(scene, n, drivable: true, screens);
        for (int n = 1; n <= made.Length; n++) MissionTrucks.Fit(scene, made[n - 1], n);
        return made;
    }
}
