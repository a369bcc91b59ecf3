using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Lays a layer over a truck's painted panels: the same meshes again with another material (the dirt, the
/// scrapes of damage), so the paint stays on its own material underneath and a wash or a repair takes off
/// only its layer.
/// </summary>
public static class BodyOverlay
{
    public const string Dirt = "Dirt";
    public const string Scrapes = "Scrapes";

    public static List<MeshRenderer> Add(TruckModelParts parts, Material layer, string name)
    {
        var made = new List<MeshRenderer>();
        foreach (var body in parts.BodyRenderers)
        {
            var o = body.Object.Scene.CreateObject(name, body.Object);
            var r = o.Add<MeshRenderer>();
            r.Mesh = body.Mesh;
            r.Material = layer;
            r.CastShadows = false;
            made.Add(r);
        }

        return made;
    }
}
