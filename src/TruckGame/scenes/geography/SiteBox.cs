using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// A box standing on the ground: <see cref="Center"/> is its middle (half its height above the ground),
/// <see cref="Size"/> is (width across, height, length along), and <see cref="Yaw"/> turns its length from +z.
/// </summary>
public readonly record struct SiteBox(Vector3 Center, Vector3 Size, float Yaw)
{
    public Quaternion Rotation => MathUtil.FromEuler(0f, Yaw, 0f);

    /// <summary>Where the box meets the ground.</summary>
    public Vector3 GroundCenter => Center with { Y = 0f };

    /// <summary>Whether the point lies inside the box grown by <paramref name="margin"/> on every side (shrunk if negative).</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        var half = Size / 2f + new Vector3(margin);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>Whether the point lies inside the box's ground footprint grown by <paramref name="margin"/>.</summary>
    public bool ContainsFlat(Vector3 point, float margin = 0f) => Contains(point with { Y = Center.Y }, margin);

    /// <summary>The four ground corners, going round the box (clockwise seen from above with north up).</summary>
    public Vector3[] Corners()
    {
        var rot = Rotation;
        float hx = Size.X / 2f, hz = Size.Z / 2f;
        var g = GroundCenter;
        return new[]
        {
            g + Vector3.Transform(new Vector3(-hx, 0, -hz), rot),
            g + Vector3.Transform(new Vector3(hx, 0, -hz), rot),
            g + Vector3.Transform(new Vector3(hx, 0, hz), rot),
            g + Vector3.Transform(new Vector3(-hx, 0, hz), rot),
        };
    }
}
