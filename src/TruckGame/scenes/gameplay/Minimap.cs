using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Ui;
using TruckGame.World;
using L = TruckGame.Scenes.Gameplay.MapScreenLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The GPS minimap: a camera looking down on the map layer, following the truck and turning with it,
/// shown in a corner with the places' symbols, the next stop (or an arrow to it), a north mark, a scale
/// and town names; the zoom and full-map buttons under it; the map of the country; the legend in the help.
/// </summary>
internal static class Minimap
{
    public static MapControls Build(Scene scene, GameplayHud hud, MapLayout map, Material gpsRoad)
    {
        map.Roads.Color = GameplayColors.MapRoads;
        var cargo = scene.FindComponents<LoadTheCargo>(includeInactive: true).First();
        var objective = scene.FindComponents<FreightObjective>(includeInactive: true).First();
        var sprites = MapSpriteSet.Make();

        var texture = new RenderTexture("minimap", L.MinimapTexture, L.MinimapTexture);
        var camObj = scene.CreateObject("MapCamera");
        camObj.Tag = "MapCamera";
        camObj.Transform.Position = new Vector3(0, 900f, 0);
        camObj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var cam = MapCamera(camObj, texture);
        // The truck sits in the middle of the map, so a target close by shows whichever way it lies.
        camObj.Add<FollowGPS>().distance = 0f;
        var zoom = camObj.Add<MapZoom>();
        zoom.MapCamera = cam;
        zoom.Set(1);

        var colours = camObj.Add<ChangeColorToGPSMap>();
        colours.GPSRoad = gpsRoad;
        colours.GPSMapBackground = map.Background;
        colours.white = GameplayColors.MapWhite;
        colours.Grey = GameplayColors.MapGrey;
        colours.black = GameplayColors.MapBlack;

        var view = UiFactory.Group(hud.MinimapFrame, "MapView", Anchor.Stretch, new Vector2(L.MinimapInset, L.MinimapInset), Vector2.Zero);
        var img = view.Add<Image>();
        img.RenderTexture = texture;
        img.CornerRadius = 12;
        img.CatchesPointer = false;
        foreach (var text in map.Labels) text.Object.Active = false;

        var parts = new MapParts(view, cam, sprites);
        var avoid = parts.Pins(cargo, L.PinSize, shownWhenIdle: false);
        avoid.AddRange(parts.Target(objective, L.PinSize, L.RingSize, withArrow: true));
        avoid.AddRange(parts.Extras(GameplayLayout.MinimapSize - new Vector2(2 * L.MinimapInset, 2 * L.MinimapInset)));
        avoid.Add(parts.Truck(L.TruckArrowSize));
        parts.TownNames("MapName ", L.LabelFontSize, reach: 1.6f, avoid);

        var fullMap = FullMapScreen.Build(scene, hud, cargo, objective, sprites);
        var controls = new MapControls(fullMap, zoom);
        Buttons(hud, controls);
        MapHelp.Build(hud, sprites);
        return controls;
    }

    public static Camera MapCamera(SceneObject o, RenderTexture texture)
    {
        var cam = o.Add<Camera>();
        cam.Orthographic = true;
        cam.TargetTexture = texture;
        cam.CullingMask = 1 << Layers.Map;
        cam.ClearToSky = false;
        cam.ClearColor = GameplayColors.MapBlack;
        cam.NearClip = 1f;
        cam.FarClip = 2000f;
        cam.Depth = -1;
        return cam;
    }

    // Zoom out, zoom in and the map of the country, under the minimap, for the mouse.
    private static void Buttons(GameplayHud hud, MapControls controls)
    {
        float top = Theme.Margin + GameplayLayout.BalanceSize.Y + Theme.Gap + GameplayLayout.MinimapSize.Y + Theme.Gap;
        float right = -Theme.Margin;
        var row = UiFactory.Group(hud.Canvas, "MapButtons", Anchor.TopRight, new Vector2(right, top),
            new Vector2(GameplayLayout.MinimapSize.X, L.ButtonHeight));
        float mapWidth = GameplayLayout.MinimapSize.X - 2 * (L.ZoomButtonWidth + Theme.Gap);
        UiFactory.Button(row, "MapZoomOut", "-", Anchor.TopLeft, Vector2.Zero, new Vector2(L.ZoomButtonWidth, L.ButtonHeight),
            ButtonStyle.Muted, controls.Do(MapAction.ZoomOut));
        UiFactory.Button(row, "MapZoomIn", "+", Anchor.TopLeft, new Vector2(L.ZoomButtonWidth + Theme.Gap, 0),
            new Vector2(L.ZoomButtonWidth, L.ButtonHeight), ButtonStyle.Muted, controls.Do(MapAction.ZoomIn));
        var open = UiFactory.Button(row, "MapOpen", "MAP (M)", Anchor.TopRight, Vector2.Zero, new Vector2(mapWidth, L.ButtonHeight),
            ButtonStyle.Muted, controls.Do(MapAction.FullMap));
        BoundKeyText.On(open.Object.GetInChildren<Label>()!, MapKeys.Action(MapAction.FullMap), "MAP ({0})").Refresh();
    }
}
