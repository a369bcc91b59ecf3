using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Panels of which only one may be open: the one opened last closes the others, so a board opened on the
/// way past never stays over the one the player drove to, taking its clicks and keys.
/// </summary>
public sealed class OnePanelOpen : Component
{
    public readonly List<SceneObject> Panels = new();

    private readonly HashSet<SceneObject> _open = new();

    // After the frame, so a panel opened by a trigger or a click this frame wins at once.
    protected internal override void AfterFrame()
    {
        SceneObject? opened = null;
        foreach (var p in Panels)
        {
            if (p.IsDestroyed) continue;
            if (p.Active && !_open.Contains(p)) opened = p;
        }

        if (opened is not null)
        {
            foreach (var p in Panels)
            {
                if (p != opened && !p.IsDestroyed) p.Active = false;
            }
        }

        _open.Clear();
        foreach (var p in Panels)
        {
            if (!p.IsDestroyed && p.Active) _open.Add(p);
        }
    }
}
