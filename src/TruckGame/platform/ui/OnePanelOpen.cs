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

    private readonly HashSet<SceneObject> _open = new();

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
            foreach (var p in _open)
            {
                if (!p.IsDestroyed) p.Active = false;
            }
        }

        _open.Clear();
        foreach (var p in Panels)
        {
            if (!p.IsDestroyed && p.Active) _open.Add(p);
        }
    }
}
