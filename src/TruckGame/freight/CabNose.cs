using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Freight;

/// <summary>
/// Where the middle of a truck's front bumper stands ahead of the truck's own origin (the point the guidance
/// tracks), read from its hull, so each truck model's chevrons bend at its own nose.
/// </summary>
public static class CabNose
{
    /// <summary>Metres ahead of the origin along the truck's heading; 0 for a truck without a hull.</summary>
    public static float Ahead(SceneObject? truck)
    {
        var hull = truck?.Get<RoundedBoxCollider>();
        return hull is null ? 0f : MathF.Max(0f, hull.Center.Z + hull.Size.Z * 0.5f);
    }
}
