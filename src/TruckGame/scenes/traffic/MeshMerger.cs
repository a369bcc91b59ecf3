using System.Numerics;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Traffic;

/// <summary>
/// Gathers many renderers' meshes into one mesh per material, in the space of a root object: a detailed model
/// drawn as a handful of meshes, for vehicles that are only ever seen from outside and mostly from afar.
/// </summary>
internal sealed class MeshMerger
{
    private readonly List<(Material Material, List<Vector3> P, List<Vector3> N, List<Vector2> Uv, List<uint> C)> _groups = new();

    public void Add(MeshRenderer renderer, Matrix4x4 toRoot)
    {
        if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) return;
        var g = Group(material);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            g.P.Add(Vector3.Transform(mesh.Positions[i], toRoot));
            var n = Vector3.TransformNormal(mesh.Normals[i], toRoot);
            g.N.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            g.Uv.Add(mesh.UVs[i]);
            g.C.Add(mesh.Colors[i]);
        }
    }

    /// <summary>The merged meshes with their materials, in the order the materials first came.</summary>
    public IEnumerable<(Material Material, Mesh Mesh)> Build(string name) =>
        _groups.Select(g => (g.Material, new Mesh(g.P.ToArray(), g.N.ToArray(), g.Uv.ToArray(), g.C.ToArray()) { Name = $"{name}/{g.Material.Name}" }));

    private (Material Material, List<Vector3> P, List<Vector3> N, List<Vector2> Uv, List<uint> C) Group(Material material)
    {
        foreach (var g in _groups)
        {
            if (ReferenceEquals(g.Material, material)) return g;
        }

        var made = (material, new List<Vector3>(), new List<Vector3>(), new List<Vector2>(), new List<uint>());
        _groups.Add(made);
        return made;
    }
}
