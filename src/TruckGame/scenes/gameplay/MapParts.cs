using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;
using TruckGame.Scenes.Ui;
using TruckGame.World;
using L = TruckGame.Scenes.Gameplay.MapScreenLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Lays a map's symbols over its picture: the places, the next stop, the north mark and scale, the
/// truck and the town names. Both maps are built from these, so they read alike. Each part returns
/// what the town names must keep off.
/// </summary>
internal sealed class MapParts(SceneObject view, Camera camera, MapSpriteSet sprites)
{
    private readonly UiRect _view = view.Get<UiRect>()!;

    /// <summary>The lower left corner the scale's strip takes, with room round it: the edge symbols keep off it.</summary>
    private readonly Vector2 _clearCorner = L.ScaleStripSize + new Vector2(L.ScaleStripInset + 2f, L.ScaleStripInset + 2f);

    /// <summary>Every town's job board, loading and unloading bay and viewpoint.</summary>
    public List<UiRect> Pins(LoadTheCargo cargo, float size, bool shownWhenIdle)
    {
        var pins = view.Add<MapPins>();
        pins.MapCamera = camera;
        pins.View = _view;
        foreach (var city in CityTable.Rows)
        {
            int n = city.Number;
            Add(pins, cargo.LoadIcons[n], city, MapSymbol.JobBoard, size, shownWhenIdle);
            Add(pins, cargo.LoadSpaces[n], city, MapSymbol.LoadingBay, size, shownWhenIdle);
            Add(pins, cargo.UnloadSpaces[n], city, MapSymbol.UnloadingBay, size, shownWhenIdle);
            // A collected viewpoint is gone from the world for good, and from the maps.
            Add(pins, view.Scene.Find(city.Name + "_Obj"), city, MapSymbol.Viewpoint, size, shownWhenIdle: false);
            Add(pins, view.Scene.Find(FuelStationWiring.PlaceName(city)), city, MapSymbol.FuelStation, size, shownWhenIdle: true);
            Add(pins, view.Scene.Find(CarWashWiring.PlaceName(city)), city, MapSymbol.CarWash, size, shownWhenIdle: true);
        }

        foreach (var (place, name, symbol, idle) in MissionMapPlaces.All(view.Scene)) Add(pins, place, name, symbol, size, idle);
        return pins.Pins.Select(p => p.Icon).ToList();
    }

    private void Add(MapPins pins, SceneObject? place, City city, MapSymbol symbol, float size, bool shownWhenIdle) =>
        Add(pins, place, city.Name, symbol, size, shownWhenIdle);

    private void Add(MapPins pins, SceneObject? place, string where, MapSymbol symbol, float size, bool shownWhenIdle)
    {
        if (place is null) return;
        var icon = MapSymbols.Place(view, $"Pin {symbol} {where}", symbol, size);
        icon.Object.Active = false;
        pins.Pins.Add(new MapPin(place, icon, shownWhenIdle));
    }

    /// <summary>The ring on the next stop, and on the minimap the arrow on the edge with its distance.</summary>
    public List<UiRect> Target(FreightObjective objective, float pinSize, float ringSize, bool withArrow)
    {
        var made = new List<UiRect>();
        var marker = view.Add<MapTargetMarker>();
        marker.Objective = objective;
        marker.MapCamera = camera;
        marker.View = _view;
        marker.ShownMargin = pinSize / 2f;
        marker.Ring = MapSymbols.Ring(view, "TargetRing", ringSize);
        marker.Ring.Object.Active = false;
        marker.StepColors[(int)FreightStep.FindJob] = MapSymbols.Get(MapSymbol.JobBoard).Color;
        marker.StepColors[(int)FreightStep.Load] = MapSymbols.Get(MapSymbol.LoadingBay).Color;
        marker.StepColors[(int)FreightStep.Deliver] = MapSymbols.Get(MapSymbol.UnloadingBay).Color;
        made.Add(marker.Ring);
        if (!withArrow) return made;

        marker.Arrow = MapSymbols.Pointer(view, "EdgeArrow", sprites.Edge, Color.White, new Vector2(L.EdgeArrowSize, L.EdgeArrowSize));
        marker.Arrow.Object.Active = false;
        // On a dark box, so a road or the route drawn under it does not run through the figures.
        marker.DistanceBox = MapSymbols.Backing(view, "EdgeDistanceBox", L.DistanceSize);
        marker.DistanceBox.Object.Active = false;
        marker.Distance = UiFactory.Text(marker.DistanceBox.Object, "EdgeDistance", "", Theme.SmallSize, Anchor.Stretch, Vector2.Zero,
            Vector2.Zero, TextAlign.MiddleCenter, bold: true);
        marker.Distance.Object.Active = false;
        marker.ClearCorner = _clearCorner;
        made.Add(marker.Arrow.Object.Get<UiRect>()!);
        made.Add(marker.DistanceBox);
        return made;
    }

    /// <summary>
    /// The scale on a dark strip in the lower left corner of a view of the given size, and the north mark on the
    /// edge, kept off that strip. Made after the places, so both are drawn over them.
    /// </summary>
    public List<UiRect> Extras(Vector2 viewSize)
    {
        var strip = MapSymbols.Backing(view, "ScaleStrip", L.ScaleStripSize);
        strip.Offset = new Vector2(L.ScaleStripInset, viewSize.Y - L.ScaleStripInset - L.ScaleStripSize.Y);
        var scale = view.Add<MapScaleBar>();
        scale.MapCamera = camera;
        scale.View = _view;
        scale.MaxWidth = L.ScaleMaxWidth;
        scale.Bar = MapSymbols.ScaleBar(strip.Object, "ScaleBar", new Vector2(L.ScaleMaxWidth, 4));
        scale.Bar.Offset = new Vector2(8, L.ScaleStripSize.Y - 10);
        scale.Text = UiFactory.Text(strip.Object, "ScaleText", "", 13f, Anchor.TopLeft, new Vector2(6, 2), new Vector2(70, 18), bold: true);

        var north = view.Add<MapNorthMark>();
        north.MapCamera = camera;
        north.View = _view;
        north.Mark = MapSymbols.NorthBadge(view, "NorthMark", L.NorthSize);
        north.ClearCorner = _clearCorner;
        return new List<UiRect> { north.Mark, strip, scale.Bar, scale.Text.Object.Get<UiRect>()! };
    }

    /// <summary>The player's truck; drawn over the places so it is never hidden.</summary>
    public UiRect Truck(Vector2 size)
    {
        var marker = view.Add<MapTruckMarker>();
        marker.MapCamera = camera;
        marker.View = _view;
        marker.Arrow = MapSymbols.Pointer(view, "TruckArrow", sprites.Truck, MapSymbols.TruckRed, size);
        return marker.Arrow.Object.Get<UiRect>()!;
    }

    /// <summary>A name per town, kept off the symbols listed.</summary>
    public MinimapLabels TownNames(string prefix, float fontSize, float reach, List<UiRect> avoid)
    {
        var names = view.Add<MinimapLabels>();
        names.MapCamera = camera;
        names.View = _view;
        names.Reach = reach;
        names.Avoid.AddRange(avoid);
        foreach (var town in WorldMap.Shared.Towns)
        {
            string name = town.City.Name;
            var box = new Vector2(12f + name.Length * fontSize * 0.6f, fontSize + 7f);
            var label = UiFactory.Text(view, prefix + name, name, fontSize, Anchor.TopLeft, Vector2.Zero, box, TextAlign.MiddleCenter, bold: true);
            label.Shadow = true;
            names.Towns.Add((town.Sites.Area.Center, label.Object.Get<UiRect>()!));
        }

        return names;
    }
}
