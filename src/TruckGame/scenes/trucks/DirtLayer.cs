using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Lays a dirt layer over a truck's painted panels: the same meshes again with the dirt material, so the
/// paint stays on its own material under the dirt and a wash takes off only the dirt.
/// </summary>
public static class DirtLayer
{
    public const string ObjectName = "Dirt";

    public static void Add(TruckModelParts parts, Material dirt)
    {
        foreach (var body in parts.BodyRenderers)
        {
            var o = body.Object.Scene.CreateObject(ObjectName, body.Object);
            var r = o.Add<MeshRenderer>();
            r.Mesh = body.Mesh;
            r.Material = dirt;
            r.CastShadows = false;
        }
    }
}
