/*
 * Moves its own object round the world origin at a fixed height, facing inwards.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Desktop.RenderTest;

/// <summary>Circles the camera slowly about the town so the test scene shows movement.</summary>
public sealed class Orbit : Component
{
    public float DegreesPerSecond = 6f;

    public float Radius = 40f;

    public float Height = 14f;

    /// <summary>
    /// At 180 degrees sine is 0 and cosine -1, so the circle starts near (0, 14, -40).
    /// </summary>
    private float _angle = 180f;

    protected internal override void OnFrame()
    {
        _angle += DegreesPerSecond * Time.FrameTime;
        float a = _angle * MathUtil.Deg2Rad;
        var pos = new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.Position = pos;
        Transform.Rotation = MathUtil.FromEuler(16, MathUtil.YawOf(-pos), 0);
    }
}
