using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Street lamps merged into the world's chunks: grey posts with an arm, a lamp head that glows at night, and a
/// soft pool of light on the road under each (its material stays see-through by day).
/// </summary>
public static class StreetLampMesher
{
    public const float PostHeight = 6.5f;
    public const float ArmLength = 1.8f;
    public const float PoolRadius = 9f;

    /// <summary>Above the lane markings, so the pool lies over them.</summary>
    private const float PoolLift = RoadMesher.MarkingLift + 0.03f;

    private static readonly Color Post = Color.FromHex(0x4A4F57);
    private static readonly Color Head = new(1f, 0.86f, 0.6f);
    private static readonly Color PoolCentre = new(1f, 0.78f, 0.45f);
    private const int PoolSegments = 14;

    public static int Build(WorldMap map, ChunkMeshes chunks, WorldMaterials mats)
    {
        var lamps = StreetLampPlacer.Place(map);
        foreach (var lamp in lamps)
        {
            var foot = lamp.Foot;
            var posts = chunks.At(foot, mats.LampPosts);
            posts.AddCylinder(foot, foot + new Vector3(0, PostHeight, 0), 0.09f, 6, Post);
            var top = foot + new Vector3(0, PostHeight, 0);
            var head = top + lamp.Reach * ArmLength;
            posts.AddCylinder(top, head, 0.05f, 4, Post);
            chunks.At(foot, mats.LampHeads).AddBox(head - new Vector3(0, 0.08f, 0), new Vector3(0.55f, 0.14f, 0.55f), Head);
            Pool(chunks.At(foot, mats.LampPools), new Vector3(head.X, PoolLift, head.Z));
        }

        return lamps.Count;
    }

    // A fan from a warm centre to black at the rim: drawn adding light, the rim adds nothing.
    private static void Pool(MeshBuilder mb, Vector3 centre)
    {
        var rim = new Color(0f, 0f, 0f, 1f);
        for (int i = 0; i < PoolSegments; i++)
        {
            float a0 = i * MathF.Tau / PoolSegments, a1 = (i + 1) * MathF.Tau / PoolSegments;
            var p0 = centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * PoolRadius;
            var p1 = centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * PoolRadius;
            mb.AddTriangle(centre, p1, p0, PoolCentre, rim, rim);
        }
    }
}
