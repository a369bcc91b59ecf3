using System.Numerics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Missions;

/// <summary>Points in a bay's own space (+z along its lane, +x away from the street) turned into the world.</summary>
internal readonly record struct BayFrame(SiteBox Box)
{
    public Vector3 Along => Vector3.Transform(Vector3.UnitZ, Box.Rotation);

    public Vector3 World(Vector3 local) => Box.GroundCenter + Vector3.Transform(local, Box.Rotation);

    /// <summary>A box of the given size standing on the ground at a point of the lane, turned with the bay.</summary>
    public SiteBox Part(float along, Vector3 size) => new(World(new Vector3(0, size.Y / 2f, along)), size, Box.Yaw);
}
