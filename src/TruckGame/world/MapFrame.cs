using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.World;

/// <summary>
/// A map camera's picture laid over a UI rectangle of the same shape: where world points fall on it,
/// in reference pixels from its top-left corner (x right, y down).
/// </summary>
public readonly struct MapFrame
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _pixelsPerMetre;

    public MapFrame(Camera camera, Vector2 size)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _up = t.Up;
        // What lands on the right of a picture is forward x up.
        _right = Vector3.Cross(t.Forward, _up);
        Size = size;
        _pixelsPerMetre = size.Y / MathF.Max(1e-3f, 2f * camera.OrthographicSize);
    }

    /// <summary>The camera's picture over a laid-out UI element.</summary>
    public static MapFrame Of(Camera camera, UiRect view) => new(camera, new Vector2(view.ScreenRect.Width, view.ScreenRect.Height));

    public Vector2 Size { get; }

    /// <summary>False before the rectangle has been laid out.</summary>
    public bool Valid => Size.X > 0f && Size.Y > 0f;

    public float PixelsPerMetre => _pixelsPerMetre;

    public Vector2 Centre => Size / 2f;

    public Vector2 ToView(Vector3 world)
    {
        var d = world - _eye;
        return new Vector2(Size.X / 2f + Vector3.Dot(d, _right) * _pixelsPerMetre, Size.Y / 2f - Vector3.Dot(d, _up) * _pixelsPerMetre);
    }

    /// <summary>A world direction as drawn (y down), not normalised.</summary>
    public Vector2 Direction(Vector3 world) => new(Vector3.Dot(world, _right), -Vector3.Dot(world, _up));

    /// <summary>Degrees clockwise from the picture's up of a direction drawn on it (y down).</summary>
    public static float TurnOf(Vector2 drawn) => MathUtil.Wrap360(MathF.Atan2(drawn.X, -drawn.Y) * MathUtil.Rad2Deg);

    /// <summary>The point lies at least the margin inside the rectangle.</summary>
    public bool Inside(Vector2 p, float margin) =>
        p.X >= margin && p.X <= Size.X - margin && p.Y >= margin && p.Y <= Size.Y - margin;

    /// <summary>Where the line from the centre toward a point leaves the rectangle drawn in by the margin.</summary>
    public Vector2 EdgeToward(Vector2 p, float margin)
    {
        var c = Centre;
        var d = p - c;
        float hx = MathF.Max(0f, Size.X / 2f - margin), hy = MathF.Max(0f, Size.Y / 2f - margin);
        float kx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ky = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        float k = MathF.Min(kx, ky);
        return k == float.MaxValue ? c : c + d * k;
    }

    /// <summary>
    /// A symbol's centre moved out of a box kept clear in the picture's lower left corner (the scale's strip):
    /// along the bottom edge to the box's right when it lies nearer the bottom, else up the left edge above it.
    /// </summary>
    public Vector2 ClearOfLowerLeft(Vector2 p, Vector2 box, Vector2 half)
    {
        if (box.X <= 0f || box.Y <= 0f || p.X - half.X >= box.X || p.Y + half.Y <= Size.Y - box.Y) return p;
        bool nearBottom = Size.Y - p.Y < p.X;
        return nearBottom ? p with { X = box.X + half.X } : p with { Y = Size.Y - box.Y - half.Y };
    }
}
