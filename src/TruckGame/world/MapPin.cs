using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>A symbol on a map standing for a place in the world (a job board, a bay).</summary>
public sealed class MapPin
{
    public MapPin(SceneObject place, UiRect icon, bool shownWhenIdle)
    {
        Place = place;
        Icon = icon;
        ShownWhenIdle = shownWhenIdle;
        Parts = icon.Object.GetAllInChildren<UiGraphic>(includeInactive: true).Select(g => (g, g.Color.A)).ToArray();
    }

    /// <summary>The world object the pin stands for; it is in play while it is active.</summary>
    public SceneObject Place { get; }

    /// <summary>The symbol, a child of the map's view anchored at its top-left.</summary>
    public UiRect Icon { get; }

    /// <summary>Shown faded while its place is out of play (the full map), rather than hidden.</summary>
    public bool ShownWhenIdle { get; }

    /// <summary>The symbol's drawn parts with their own opacity, to fade them together.</summary>
    internal (UiGraphic Graphic, float Alpha)[] Parts { get; }

    internal bool Faded { get; set; }
}
