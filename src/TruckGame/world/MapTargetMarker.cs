using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>
/// The next stop of the freight loop on a map: a ring round it while it is on the picture, and while
/// it is off, an arrow on the picture's edge pointing at it with the distance there, so a target
/// never just vanishes. The arrow takes over only where the target's own symbol is no longer drawn, so it never
/// sits on it, and it gives the same distance as the objective line: by road.
/// </summary>
public sealed class MapTargetMarker : Component
{
    public FreightObjective? Objective;

    /// <summary>The way by road whose distance the arrow gives; the scene's when not set.</summary>
    public LiveGuidance? Guidance;
    public Camera? MapCamera;
    public UiRect? View;

    public UiRect? Ring;

    /// <summary>Null on a map that always shows the whole country.</summary>
    public Image? Arrow;

    public Label? Distance;

    /// <summary>The dark box the distance is written on, holding it: moved and shown with it.</summary>
    public UiRect? DistanceBox;

    /// <summary>A box in the picture's lower left corner the arrow and its distance keep off (where the scale is).</summary>
    public Vector2 ClearCorner;

    /// <summary>The arrow's colour for each step (find a job, load, deliver), the colour of the place it points at.</summary>
    public readonly Color[] StepColors = { Color.White, Color.White, Color.White };

    /// <summary>How far inside the picture's edge the arrow sits.</summary>
    public float EdgeMargin = 16f;

    /// <summary>
    /// How far inside the edge the target must be to count as shown: half its symbol, the margin within which the
    /// map draws that symbol.
    /// </summary>
    public float ShownMargin = 9f;

    /// <summary>How far in from the arrow the distance is written.</summary>
    public float DistanceInset = 30f;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        var target = Objective?.TargetPosition;
        bool onMap = false, offMap = false;
        if (frame.Valid && target is Vector3 world)
        {
            var p = frame.ToView(world);
            onMap = frame.Inside(p, ShownMargin);
            offMap = !onMap && Arrow is not null;
            if (onMap && Ring is not null) Ring.Offset = p - Ring.Size / 2f;
            if (offMap) PointAt(frame, p);
        }

        ShowIf(Ring?.Object, onMap);
        ShowIf(Arrow?.Object, offMap);
        ShowIf(DistanceBox?.Object, offMap);
        ShowIf(Distance?.Object, offMap);
    }

    private void PointAt(MapFrame frame, Vector2 target)
    {
        var icon = Arrow!.Object.Get<UiRect>()!;
        var at = frame.ClearOfLowerLeft(frame.EdgeToward(target, EdgeMargin), ClearCorner, icon.Size / 2f);
        var along = Vector2.Normalize(target - frame.Centre);
        icon.Offset = at - icon.Size / 2f;
        Arrow.Rotation = MapFrame.TurnOf(along);
        Arrow.Color = Objective!.Stop?.Color ?? StepColors[Math.Clamp((int)Objective.Step, 0, StepColors.Length - 1)];
        if (Distance is null) return;
        var rect = DistanceBox ?? Distance.Object.Get<UiRect>()!;
        var text = at - along * DistanceInset;
        // Kept whole inside the picture whichever edge the arrow is on.
        text.X = Math.Clamp(text.X, rect.Size.X / 2f, frame.Size.X - rect.Size.X / 2f);
        text.Y = Math.Clamp(text.Y, rect.Size.Y / 2f, frame.Size.Y - rect.Size.Y / 2f);
        rect.Offset = frame.ClearOfLowerLeft(text, ClearCorner, rect.Size / 2f) - rect.Size / 2f;
        if (LiveGuidance.DistanceFor(Objective, Guidance ?? FindComponent<LiveGuidance>()) is float metres) Distance.Text = DistanceText.Of(metres);
    }

    private static void ShowIf(SceneObject? o, bool active)
    {
        if (o is not null && o.Active != active) o.Active = active;
    }
}
