using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Panels that do not stay open under each other: panels opened this frame close those that were open
/// before, so a board opened on the way past never stays over the one the player drove to, taking its clicks
/// and keys. Panels opened together (one board serving two towns) stay open together.
/// </summary>
public sealed class OnePanelOpen : Component
{
    public readonly List<SceneObject> Panels = new();

    /// <summary>
    /// Notices of a job done that a panel opening closes too, while their own opening closes nothing: left
    /// open on the drive to the next board, one would sit over its buttons.
    /// </summary>
    public readonly List<SceneObject> GiveWay = new();

    private readonly HashSet<SceneObject> _open = new();
    private readonly HashSet<SceneObject> _notices = new();

    // After the frame, so a panel opened by a trigger or a click this frame wins at once.
    protected internal override void AfterFrame()
    {
        bool opened = false;
        foreach (var p in Panels)
        {
            if (!p.IsDestroyed && p.Active && !_open.Contains(p)) opened = true;
        }

        if (opened)
        {
            // A notice that came on this very frame is news, not left over: it stays.
            foreach (var p in _open.Concat(_notices))
            {
                if (!p.IsDestroyed) p.Active = false;
            }
        }

        Remember(Panels, _open);
        Remember(GiveWay, _notices);
    }

    private static void Remember(List<SceneObject> panels, HashSet<SceneObject> open)
    {
        open.Clear();
        foreach (var p in panels)
        {
            if (!p.IsDestroyed && p.Active) open.Add(p);
        }
    }
}
