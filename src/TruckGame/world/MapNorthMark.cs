using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>An "N" on the map's edge on the side where north is; it travels round the edge as the map turns.</summary>
public sealed class MapNorthMark : Component
{
    /// <summary>North on the map of the country: the world's -z.</summary>
    public static readonly Vector3 North = new(0f, 0f, -1f);

    public Camera? MapCamera;
    public UiRect? View;
    public UiRect? Mark;

    public float EdgeMargin = 15f;

    /// <summary>A box in the picture's lower left corner the mark keeps off (where the scale is), reference pixels.</summary>
    public Vector2 ClearCorner;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null || Mark is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        if (!frame.Valid) return;
        var far = frame.Centre + Vector2.Normalize(frame.Direction(North)) * (frame.Size.X + frame.Size.Y);
        var at = frame.ClearOfLowerLeft(frame.EdgeToward(far, EdgeMargin), ClearCorner, Mark.Size / 2f);
        Mark.Offset = at - Mark.Size / 2f;
    }
}
