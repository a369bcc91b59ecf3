using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Ui;
using TruckGame.World;
using L = TruckGame.Scenes.Gameplay.MapScreenLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The map of the country on the full screen: a second map camera, north up, fitted round the six
/// towns, with every town's job board and bays, the truck, the next stop, the town names and a legend.
/// </summary>
internal static class FullMapScreen
{
    public const int SortOrder = 20;

    /// <summary>North up: the camera looks down with its top toward the world's -z.</summary>
    public static readonly Vector3 NorthUp = new(90f, 0f, 180f);

    public static FullMap Build(Scene scene, GameplayHud hud, LoadTheCargo cargo, FreightObjective objective, MapSpriteSet sprites)
    {
        var canvas = UiFactory.Canvas(scene, "FullMapCanvas", SortOrder);
        var panel = UiFactory.TitledPanel(canvas, "FullMap", "Map of Austria", Anchor.Center, Vector2.Zero, L.FullPanelSize);
        panel.Get<Image>()!.Color = Theme.PanelSolid.WithAlpha(1f);
        var hint = UiFactory.Text(panel, "FullMapHint", "M or Esc closes the map", Theme.SmallSize, Anchor.TopLeft, new Vector2(24, 18),
            new Vector2(300, 30), color: Theme.TextMuted);
        var hintKeys = BoundKeyText.On(hint, MapKeys.Action(MapAction.FullMap), "{0} or Esc closes the map");
        hintKeys.PadFormat = "{0} or B closes the map";
        hintKeys.Refresh();

        var texture = new RenderTexture("full-map", (int)(L.FullViewSize.X * L.FullTextureScale), (int)(L.FullViewSize.Y * L.FullTextureScale));
        var camObj = scene.CreateObject("FullMapCamera");
        var cam = Minimap.MapCamera(camObj, texture);
        cam.Depth = -2;
        Fit(camObj.Transform, cam, L.FullViewSize.X / L.FullViewSize.Y);
        cam.Enabled = false;

        var view = UiFactory.Group(panel, "FullMapView", Anchor.TopLeft, L.FullViewOffset, L.FullViewSize);
        var picture = view.Add<Image>();
        picture.RenderTexture = texture;
        picture.CornerRadius = 8;
        picture.CatchesPointer = false;

        var parts = new MapParts(view, cam, sprites);
        var avoid = parts.Pins(cargo, L.FullPinSize, shownWhenIdle: true);
        avoid.AddRange(parts.Target(objective, L.FullPinSize, L.FullPinSize + 14f, withArrow: false));
        avoid.AddRange(parts.Extras(L.FullViewSize));
        avoid.Add(parts.Truck(L.TruckArrowSize));
        parts.TownNames("FullMapName ", L.FullLabelFontSize, reach: 1.05f, avoid);
        MapLegend.Grid(panel, new Vector2(24, L.LegendTop), L.LegendCell, L.LegendColumns, new[] { MapSymbol.EdgeArrow, MapSymbol.North, MapSymbol.Scale }, sprites);

        var fullMap = canvas.Add<FullMap>();
        fullMap.Panel = panel;
        fullMap.MapCamera = cam;
        var close = UiFactory.Button(panel, "FullMapClose", "CLOSE", Anchor.TopRight, new Vector2(-16, 10), L.CloseButtonSize,
            ButtonStyle.Muted, fullMap.Close);
        // The map covers the road: while it is open no key reaches a panel behind it (a job panel's numbers).
        var keys = panel.Add<KeyButtons>();
        keys.Modal = true;
        // The key the map is bound to now closes it again.
        keys.ActionBindings.Add((MapKeys.Action(MapAction.FullMap), new[] { close }));
        keys.Bindings.Add((Key.Escape, new[] { close }));
        hud.HelpControls.GivesWayTo.Add(panel);
        panel.Active = false;
        return fullMap;
    }

    // The camera stands over the middle of the towns with the whole of them (and a margin) in its picture.
    private static void Fit(Transform t, Camera cam, float aspect)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var town in WorldMap.Shared.Towns)
        {
            var s = town.Sites;
            foreach (var p in new[] { s.Area.Min, s.Area.Max, s.JobBoard.GroundCenter, s.LoadSpace.GroundCenter, s.UnloadSpace.GroundCenter })
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        var margin = new Vector3(L.FullMapMargin, 0f, L.FullMapMargin);
        min -= margin;
        max += margin;
        var centre = (min + max) / 2f;
        t.Position = new Vector3(centre.X, 900f, centre.Z);
        t.EulerAngles = NorthUp;
        cam.OrthographicSize = MathF.Max((max.Z - min.Z) / 2f, (max.X - min.X) / 2f / aspect);
    }
}
