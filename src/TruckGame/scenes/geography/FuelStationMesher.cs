/*
 * Builds each town's fuel canopy, posts and pumps from plain boxes, placed in the bay's own frame
 * so they turn with it. All of a station's boxes go into one builder, in the chunk of the bay's
 * centre.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>A canopy on four posts over the fuel bay's lane, with two pumps beside the lane.</summary>
public static class FuelStationMesher
{
    private static readonly Color Canopy = Color.FromHex(0xF4F4F0);
    private static readonly Color Band = Color.FromHex(0xC62828);
    private static readonly Color Post = Color.FromHex(0xB9BCC0);
    private static readonly Color Pump = Color.FromHex(0x2E7D32);

    public static void Build(WorldMap map, ChunkMeshes chunks, WorldMaterials mats)
    {
        foreach (var town in map.Towns)
        {
            var bay = FuelStations.Bay(town);
            var box = bay.Box;
            var rot = box.Rotation;
            var g = box.GroundCenter;
            var mb = chunks.At(g, mats.Signs);
            // Maps bay-local metres to the world: across is the box's local x, along its local z,
            // and up starts at the ground.
            Vector3 At(float across, float up, float along) => g + Vector3.Transform(new Vector3(across, up, along), rot);
            float h = FuelStations.CanopyHeight;
            mb.AddBox(At(0, h + 0.4f, 0), new Vector3(14f, 0.8f, 22f), rot, Canopy);
            // Spans 6.3 to 6.6 m and stands 0.1 m proud of the canopy on each side, so it shows as
            // a stripe round the lower edge.
            mb.AddBox(At(0, h - 0.05f, 0), new Vector3(14.2f, 0.3f, 22.2f), rot, Band);
            // Posts stand outside the bay's pavement on both sides.
            foreach (float x in new[] { -6.2f, 6.2f })
            {
                foreach (float z in new[] { -9f, 9f }) mb.AddBox(At(x, h / 2f, z), new Vector3(0.4f, h, 0.4f), rot, Post);
            }

            // Both pumps stand on the local +x side, just inside the posts.
            foreach (float z in new[] { -4f, 4f }) mb.AddBox(At(5.4f, 0.9f, z), new Vector3(0.8f, 1.8f, 1.2f), rot, Pump);
        }
    }
}
