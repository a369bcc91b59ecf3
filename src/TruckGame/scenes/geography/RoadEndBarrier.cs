using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// A low barrier across the far side of a T-junction, where going straight on would leave the road for the
/// field. <see cref="Facing"/> points back at the street that ends there; the boards face that way.
/// </summary>
public sealed record RoadEndBarrier(Vector3 Position, Vector3 Facing, float Length)
{
    public const float Height = 1.1f;
    public const float Thickness = 0.3f;

    /// <summary>The solid footprint, standing on the ground.</summary>
    public SiteBox Box => new(Position + new Vector3(0, Height / 2f, 0), new Vector3(Length, Height, Thickness),
        Platform.Core.MathUtil.YawOf(Facing));
}
