using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>Root of a tree of UI elements. Canvases draw in sort order, later ones on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder;
}
