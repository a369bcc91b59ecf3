/*
 * Rebuilds the MapFrame on each pass, so the arrow follows camera moves, zoom and layout, and
 * hides it without a truck or a valid frame.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>The player's truck on a map: an arrow at its place, turned the way the truck faces.</summary>
public sealed class MapTruckMarker : Component
{
    public Camera? MapCamera;
    public UiRect? View;
    public Image? Arrow;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null || Arrow is null) return;
        var icon = Arrow.Object.Get<UiRect>()!;
        var truck = Scene.FindTagged(FollowGPS.TargetTag);
        var frame = MapFrame.Of(MapCamera, View);
        bool show = truck is not null && frame.Valid;
        if (show)
        {
            var p = frame.ToView(truck!.Transform.Position);
            // Zero margin tests only the arrow's centre, so up to half of it may overhang the
            // edge.
            show = frame.Inside(p, 0f);
            icon.Offset = p - icon.Size / 2f;
            // Facing the picture's right is drawn as (1, 0), giving 90 degrees.
            Arrow.Rotation = MapFrame.TurnOf(frame.Direction(truck.Transform.Forward));
        }

        if (Arrow.Object.Active != show) Arrow.Object.Active = show;
    }
}
