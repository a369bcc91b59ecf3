using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The GPS minimap: a camera looking down on the map layer, following the truck, shown in a corner.</summary>
internal static class Minimap
{
    public const int TextureSize = 320;
    public const float ViewHalfHeight = 420f;

    public static void Build(Scene scene, GameplayHud hud, MapLayout map, Material gpsRoad)
    {
        map.Roads.Color = GameplayColors.MapRoads;
        var texture = new RenderTexture("minimap", TextureSize, TextureSize);
        var camObj = scene.CreateObject("MapCamera");
        camObj.Tag = "MapCamera";
        camObj.Transform.Position = new Vector3(0, 900f, 0);
        camObj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var cam = camObj.Add<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = ViewHalfHeight;
        cam.TargetTexture = texture;
        cam.CullingMask = 1 << Layers.Map;
        cam.ClearToSky = false;
        cam.ClearColor = GameplayColors.MapBlack;
        cam.NearClip = 1f;
        cam.FarClip = 2000f;
        cam.Depth = -1;
        // The truck sits in the middle of the map, so a target close by shows whichever way it lies.
        camObj.Add<FollowGPS>().distance = 0f;

        var colours = camObj.Add<ChangeColorToGPSMap>();
        colours.GPSRoad = gpsRoad;
        colours.GPSMapBackground = map.Background;
        colours.white = GameplayColors.MapWhite;
        colours.Grey = GameplayColors.MapGrey;
        colours.black = GameplayColors.MapBlack;

        var view = UiFactory(hud.MinimapFrame);
        var img = view.Add<Image>();
        img.RenderTexture = texture;
        img.CornerRadius = 12;
        img.CatchesPointer = false;
        TownNames(view, cam, map);
    }

    // The names are drawn by the UI so they stay whole at the map's edge; the map's own flat texts go.
    private static void TownNames(SceneObject view, Camera cam, MapLayout map)
    {
        var names = view.Add<MinimapLabels>();
        names.MapCamera = cam;
        names.View = view.Get<UiRect>();
        foreach (var text in map.Labels) text.Object.Active = false;
        foreach (var town in WorldMap.Shared.Towns)
        {
            var label = Ui.UiFactory.Text(view, "MapName " + town.City.Name, town.City.Name, Ui.Theme.SmallSize, Anchor.TopLeft,
                Vector2.Zero, new Vector2(100, 22), TextAlign.MiddleCenter, bold: true);
            label.Shadow = true;
            names.Towns.Add((town.Sites.Area.Center, label.Object.Get<UiRect>()!));
        }
    }

    private static SceneObject UiFactory(SceneObject frame) =>
        Ui.UiFactory.Group(frame, "MapView", Anchor.Stretch, new Vector2(6, 6), Vector2.Zero);
}
