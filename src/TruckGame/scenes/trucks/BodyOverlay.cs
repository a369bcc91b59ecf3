using System.Numerics;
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

    public static List<MeshRenderer> Add(TruckModelParts parts, Material layer, string name) =>
        Add(parts.BodyRenderers.Select(r => (r.Object, r.Mesh!)), layer, name);

    /// <summary>Lays the layer over each (object, mesh): a child of the object drawing the mesh with the layer.</summary>
    public static List<MeshRenderer> Add(IEnumerable<(SceneObject Under, Mesh Mesh)> surfaces, Material layer, string name)
    {
        var made = new List<MeshRenderer>();
        foreach (var (under, mesh) in surfaces)
        {
            var o = under.Scene.CreateObject(name, under);
            var r = o.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = layer;
            r.CastShadows = false;
            made.Add(r);
        }

        return made;
    }

    /// <summary>
    /// The surfaces of parts built in their own colours, without the painted panels' texture coordinates (a
    /// mission body): each mesh again, in white, with coordinates worked out from where it sits on the truck,
    /// so the layers' pictures (mud low down, dust up top) lie on it as they lie on the cab. Lamps and
    /// glass are left out: dirt on a lit lens would glow.
    /// </summary>
    public static List<(SceneObject Under, Mesh Mesh)> Fitted(SceneObject truck, IEnumerable<MeshRenderer> renderers, BodyUv uv)
    {
        Matrix4x4.Invert(truck.Transform.LocalToWorld, out var toTruck);
        var white = Mesh.Pack(Color.White);
        var fitted = new List<(SceneObject, Mesh)>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { VertexCount: > 0 } mesh || !TakesLayers(r.Material)) continue;
            var toBody = r.Object.Transform.LocalToWorld * toTruck;
            var uvs = new Vector2[mesh.VertexCount];
            var p = mesh.Positions;
            for (int i = 0; i < p.Length; i += 3)
            {
                var a = Vector3.Transform(p[i], toBody);
                var b = Vector3.Transform(p[i + 1], toBody);
                var c = Vector3.Transform(p[i + 2], toBody);
                var n = Vector3.Cross(b - a, c - a);
                n = n.LengthSquared() < 1e-14f ? Vector3.UnitY : Vector3.Normalize(n);
                uvs[i] = uv.At(a, n);
                uvs[i + 1] = uv.At(b, n);
                uvs[i + 2] = uv.At(c, n);
            }

            var colors = new uint[mesh.VertexCount];
            Array.Fill(colors, white);
            fitted.Add((r.Object, new Mesh(mesh.Positions, mesh.Normals, uvs, colors) { Name = mesh.Name + " layer" }));
        }

        return fitted;
    }

    private static bool TakesLayers(Material? m) => m is { Transparent: false, Unlit: false, Emission: 0f, Overlay: false };
}
