using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Collects static geometry into one mesh per square chunk of ground and per material, so the renderer can cull
/// whole chunks by their bounds and draw each with a single material.
/// </summary>
public sealed class ChunkMeshes
{
    private readonly Dictionary<(int X, int Z, Material Material), MeshBuilder> _builders = new();

    public ChunkMeshes(float chunkSize) => ChunkSize = chunkSize;

    public float ChunkSize { get; }

    /// <summary>The builder for geometry that sits at <paramref name="position"/> (chosen by its centre, not clipped).</summary>
    public MeshBuilder At(Vector3 position, Material material)
    {
        var key = ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize), material);
        if (!_builders.TryGetValue(key, out var mb)) _builders[key] = mb = new MeshBuilder();
        return mb;
    }

    /// <summary>The built mesh of each non-empty chunk and material, in the order they are emitted.</summary>
    public List<ChunkMesh> Meshes()
    {
        var made = new List<ChunkMesh>();
        foreach (var ((x, z, material), mb) in _builders.OrderBy(k => k.Key.Z).ThenBy(k => k.Key.X).ThenBy(k => k.Key.Material.Name, StringComparer.Ordinal))
        {
            if (mb.VertexCount == 0) continue;
            string name = $"{material.Name} {x},{z}";
            made.Add(new ChunkMesh(name, material.Name, mb.Build(name)));
        }

        return made;
    }

    /// <summary>Creates one object with a mesh renderer per non-empty chunk and material, under <paramref name="parent"/>.</summary>
    public List<SceneObject> Emit(Scene scene, SceneObject parent, int layer)
    {
        var made = new List<SceneObject>();
        foreach (var ((x, z, material), mb) in _builders.OrderBy(k => k.Key.Z).ThenBy(k => k.Key.X).ThenBy(k => k.Key.Material.Name, StringComparer.Ordinal))
        {
            if (mb.VertexCount == 0) continue;
            var obj = scene.CreateObject($"{material.Name} {x},{z}", parent);
            obj.Layer = layer;
            var r = obj.Add<MeshRenderer>();
            r.Mesh = mb.Build($"{material.Name} {x},{z}");
            r.Material = material;
            made.Add(obj);
        }

        return made;
    }
}

/// <summary>One chunk's merged mesh for one material, named for the material it is drawn with.</summary>
public sealed record ChunkMesh(string Name, string MaterialName, Mesh Mesh);
