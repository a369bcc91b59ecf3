using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Town names on a map, drawn by the UI over the map picture: each follows its town as the map
/// turns and moves, is kept inside the frame instead of being cut at the picture's edge, and steps
/// aside from the map's symbols so it never covers one.
/// </summary>
public sealed class MinimapLabels : Component
{
    // Places tried round the town, in label sizes, nearest first.
    private static readonly Vector2[] Places =
    {
        new(0f, 0f), new(0f, -1.3f), new(0f, 1.3f), new(-0.8f, 0f), new(0.8f, 0f),
        new(-0.8f, -1.3f), new(0.8f, -1.3f), new(-0.8f, 1.3f), new(0.8f, 1.3f), new(0f, -2.6f), new(0f, 2.6f),
    };

    public Camera? MapCamera;
    public UiRect? View;
    public readonly List<(Vector3 World, UiRect Label)> Towns = new();

    /// <summary>The map's symbols, children of the view at its top-left: a name keeps off each one that shows.</summary>
    public readonly List<UiRect> Avoid = new();

    /// <summary>How far beyond the picture's edge (in half-widths) a town still gets its name at the border.</summary>
    public float Reach = 1.6f;

    protected internal override void AfterFrame()
    {
        if (MapCamera is null || View is null) return;
        var frame = MapFrame.Of(MapCamera, View);
        if (!frame.Valid) return;
        var half = frame.Size / 2f;
        foreach (var (world, label) in Towns)
        {
            var p = frame.ToView(world);
            bool near = MathF.Abs(p.X - half.X) < Reach * half.X && MathF.Abs(p.Y - half.Y) < Reach * half.Y;
            if (label.Object.Active != near) label.Object.Active = near;
            if (near) label.Offset = Place(frame, p, label.Size);
        }
    }

    // The first place round the town where the name covers no symbol; failing that, the one covering least.
    private Vector2 Place(MapFrame frame, Vector2 town, Vector2 size)
    {
        var best = Vector2.Zero;
        float bestCover = float.MaxValue;
        foreach (var step in Places)
        {
            var centre = town + step * size;
            centre.X = Math.Clamp(centre.X, size.X / 2f, frame.Size.X - size.X / 2f);
            centre.Y = Math.Clamp(centre.Y, size.Y / 2f, frame.Size.Y - size.Y / 2f);
            var topLeft = centre - size / 2f;
            float cover = Cover(topLeft, size);
            if (cover < bestCover)
            {
                bestCover = cover;
                best = topLeft;
            }

            if (cover <= 0f) break;
        }

        return best;
    }

    private float Cover(Vector2 topLeft, Vector2 size)
    {
        float sum = 0f;
        foreach (var r in Avoid)
        {
            if (!r.Object.IsActive) continue;
            float w = MathF.Min(topLeft.X + size.X, r.Offset.X + r.Size.X) - MathF.Max(topLeft.X, r.Offset.X);
            float h = MathF.Min(topLeft.Y + size.Y, r.Offset.Y + r.Size.Y) - MathF.Max(topLeft.Y, r.Offset.Y);
            if (w > 0f && h > 0f) sum += w * h;
        }

        return sum;
    }
}
