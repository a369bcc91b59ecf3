using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Layout of a UI element in reference pixels (1280x720, y down), relative to its parent element
/// or, at a canvas root, to the whole screen.
/// </summary>
public sealed class UiRect : Component
{
    public Anchor Anchor = Anchor.Center;

    /// <summary>Moves the element from its anchor point (x right, y down).</summary>
    public Vector2 Offset;

    public Vector2 Size = new(100, 40);

    /// <summary>The rectangle resolved at the last layout, in reference pixels.</summary>
    public Rect ScreenRect { get; internal set; }

    public Rect Resolve(Rect parent)
    {
        if (Anchor == Anchor.Stretch)
        {
            return new Rect(parent.X + Offset.X, parent.Y + Offset.Y, parent.Width - 2 * Offset.X, parent.Height - 2 * Offset.Y);
        }

        var (fx, fy) = Anchor switch
        {
            Anchor.TopLeft => (0f, 0f),
            Anchor.Top => (0.5f, 0f),
            Anchor.TopRight => (1f, 0f),
            Anchor.Left => (0f, 0.5f),
            Anchor.Right => (1f, 0.5f),
            Anchor.BottomLeft => (0f, 1f),
            Anchor.Bottom => (0.5f, 1f),
            Anchor.BottomRight => (1f, 1f),
            _ => (0.5f, 0.5f),
        };
        float ax = parent.X + parent.Width * fx + Offset.X;
        float ay = parent.Y + parent.Height * fy + Offset.Y;
        return new Rect(ax - Size.X * fx, ay - Size.Y * fy, Size.X, Size.Y);
    }
}
