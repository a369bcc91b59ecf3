using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The maps' symbols in one table (colour, letter, what the legend says, long and short), and the UI
/// elements that draw them, the same on the minimap, the full map and in the legend.
/// </summary>
internal static class MapSymbols
{
    public static readonly Color TruckRed = Color.FromHex(0xFF3B30);
    public static readonly Color JobBoardOrange = BayPaint.Crate;
    public static readonly Color ViewpointBlue = Color.FromHex(0x6DA4D8);
    private static readonly Color Ink = Color.FromHex(0x101418);

    public static readonly IReadOnlyList<MapSymbolRow> Rows = new MapSymbolRow[]
    {
        new(MapSymbol.Truck, TruckRed, "", "Your truck, pointing the way it faces", "Your truck"),
        new(MapSymbol.JobBoard, JobBoardOrange, "J", "Job board (FREIGHT JOBS): take a job", "Job board"),
        new(MapSymbol.LoadingBay, BayPaint.Load, "L", "Loading bay (LOADING): load the cargo", "Loading bay"),
        new(MapSymbol.UnloadingBay, BayPaint.Unload, "U", "Unloading bay (UNLOADING): deliver", "Unloading bay"),
        new(MapSymbol.Viewpoint, ViewpointBlue, "V", "Viewpoint: a scenery bonus", "Viewpoint"),
        new(MapSymbol.FuelStation, FuelStationWiring.SignRed, "F", "Fuel station (FUEL): fill the tank", "Fuel station"),
        new(MapSymbol.CarWash, CarWashWiring.WashBlue, "W", "Car wash (CAR WASH): wash and repair", "Car wash"),
        // Two to a row in the help, so these are short.
        new(MapSymbol.CementWorks, MissionPaint.Silo, "C", "Cement works", "Cement works"),
        new(MapSymbol.BuildingSite, MissionPaint.Site, "S", "Building site: pour", "Building site"),
        new(MapSymbol.Hospital, MissionPaint.Hospital, "H", "Hospital: patients", "Hospital"),
        new(MapSymbol.Patient, MissionPaint.Patient, "+", "Patient to pick up", "Patient"),
        new(MapSymbol.Target, Color.White, "", "White ring: your next stop", "Next stop"),
        new(MapSymbol.EdgeArrow, JobBoardOrange, "", "Arrow on the edge: next stop off the map", "Next stop off the map"),
        new(MapSymbol.Route, GameplayColors.MapRouteStart, "", "Bright line: the route of your job", "Your job's route"),
        new(MapSymbol.Way, GuidanceWiring.WayColor, "", "Pink line, road arrows: your way there", "Your way there"),
        new(MapSymbol.North, Color.White, "N", "N: north", "North"),
        new(MapSymbol.Scale, Color.White, "", "Scale bar: that length on the road", "Scale"),
        new(MapSymbol.Idle, BayPaint.Unload, "U", "Faded: not part of the job running now", "Faded: not in play now"),
    };

    public static MapSymbolRow Get(MapSymbol symbol)
    {
        foreach (var row in Rows)
        {
            if (row.Symbol == symbol) return row;
        }

        throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "No such map symbol.");
    }

    /// <summary>A place's symbol: a job board is round, a bay square, each with its letter.</summary>
    public static UiRect Place(SceneObject parent, string name, MapSymbol symbol, float size)
    {
        var row = Get(symbol);
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, new Vector2(size, size));
        var img = o.Add<Image>();
        img.Color = row.Color;
        img.Round = symbol is MapSymbol.JobBoard or MapSymbol.Viewpoint or MapSymbol.FuelStation or MapSymbol.CarWash or MapSymbol.Patient;
        img.CornerRadius = img.Round ? 0f : size * 0.2f;
        img.Outline = 1.5f;
        img.OutlineColor = Ink;
        img.CatchesPointer = false;
        var letter = UiFactory.Text(o, name + " Letter", row.Letter, size * 0.62f, Anchor.Stretch, Vector2.Zero, Vector2.Zero,
            TextAlign.MiddleCenter, Ink, bold: true);
        letter.CatchesPointer = false;
        return o.Get<UiRect>()!;
    }

    /// <summary>A picture turned by its map: the truck or the edge arrow.</summary>
    public static Image Pointer(SceneObject parent, string name, Texture sprite, Color color, Vector2 size)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, size);
        var img = o.Add<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.CatchesPointer = false;
        return img;
    }

    /// <summary>The ring round the next stop: a faint disc with a white rim, bigger than a place's symbol.</summary>
    public static UiRect Ring(SceneObject parent, string name, float size)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, new Vector2(size, size));
        var img = o.Add<Image>();
        img.Round = true;
        img.Color = Color.White.WithAlpha(0.12f);
        img.Outline = 3f;
        img.OutlineColor = Color.White;
        img.CatchesPointer = false;
        return o.Get<UiRect>()!;
    }

    /// <summary>The north badge: a dark disc with a white "N".</summary>
    public static UiRect NorthBadge(SceneObject parent, string name, float size)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, new Vector2(size, size));
        var img = o.Add<Image>();
        img.Round = true;
        img.Color = Ink.WithAlpha(0.85f);
        img.Outline = 1.5f;
        img.OutlineColor = Color.White;
        img.CatchesPointer = false;
        UiFactory.Text(o, name + " Letter", "N", size * 0.62f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, TextAlign.MiddleCenter,
            Color.White, bold: true).CatchesPointer = false;
        return o.Get<UiRect>()!;
    }

    /// <summary>A dark rounded box that text on the map is written on, so nothing drawn under it crosses the text.</summary>
    public static UiRect Backing(SceneObject parent, string name, Vector2 size)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, size);
        var img = o.Add<Image>();
        img.Color = Theme.PanelSolid;
        img.CornerRadius = 5f;
        img.CatchesPointer = false;
        return o.Get<UiRect>()!;
    }

    /// <summary>The scale's bar: white with a dark edge so it reads on roads and towns alike.</summary>
    public static UiRect ScaleBar(SceneObject parent, string name, Vector2 size)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, size);
        var img = o.Add<Image>();
        img.Color = Color.White;
        img.Outline = 1f;
        img.OutlineColor = Ink;
        img.CatchesPointer = false;
        return o.Get<UiRect>()!;
    }

    /// <summary>A short bar of the route's colour, as the route shows on the map.</summary>
    public static UiRect RouteSample(SceneObject parent, string name, Vector2 size, MapSymbol line = MapSymbol.Route)
    {
        var o = UiFactory.Group(parent, name, Anchor.TopLeft, Vector2.Zero, size);
        var img = o.Add<Image>();
        img.Color = Get(line).Color;
        img.CornerRadius = size.Y / 2f;
        img.CatchesPointer = false;
        return o.Get<UiRect>()!;
    }
}
