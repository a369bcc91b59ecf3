using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Town names on the minimap, drawn by the UI over the map picture: each follows its town as the map
/// turns and moves, and is kept inside the frame instead of being cut at the picture's edge.
/// </summary>
public sealed class MinimapLabels : Component
{
    public Camera? MapCamera;
    public UiRect? View;
    public readonly List<(Vector3 World, UiRect Label)> Towns = new();

    /// <summary>How far beyond the picture's edge (in half-widths) a town still gets its name at the border.</summary>
    public float Reach = 1.6f;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null) return;
        var t = MapCamera.Transform;
        var up = t.Up;
        var right = Vector3.Cross(t.Forward, up);
        float half = MapCamera.OrthographicSize;
        var size = View.ScreenRect;
        foreach (var (world, label) in Towns)
        {
            var d = world - t.Position;
            float sx = Vector3.Dot(d, right) / half;
            float sy = Vector3.Dot(d, up) / half;
            bool near = MathF.Abs(sx) < Reach && MathF.Abs(sy) < Reach;
            if (label.Object.Active != near) label.Object.Active = near;
            if (!near) continue;
            float x = (sx + 1f) / 2f * size.Width;
            float y = (1f - (sy + 1f) / 2f) * size.Height;
            // The truck's arrow is the centre of the map: a name there moves up out of its way.
            if (MathF.Abs(x - size.Width / 2f) < label.Size.X / 2f && MathF.Abs(y - size.Height / 2f) < label.Size.Y) y -= label.Size.Y * 1.6f;
            x = Math.Clamp(x, label.Size.X / 2f, size.Width - label.Size.X / 2f);
            y = Math.Clamp(y, label.Size.Y / 2f, size.Height - label.Size.Y / 2f);
            label.Offset = new Vector2(x - label.Size.X / 2f, y - label.Size.Y / 2f);
        }
    }
}
