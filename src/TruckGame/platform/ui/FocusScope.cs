using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Where the pad's focus moves: an open panel (its root, and its key shortcuts if it has them), or the
/// whole screen for a scene whose own controls are the menu.
/// </summary>
internal readonly record struct FocusScope(SceneObject? Root, KeyButtons? Keys)
{
    public bool Contains(SceneObject o)
    {
        if (Root is null) return true;
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == Root) return true;
        }

        return false;
    }

    /// <summary>What the focus remembers it by: the panel, or the scene's keys for the whole screen.</summary>
    public object? Identity => (object?)Root ?? Keys;
}
