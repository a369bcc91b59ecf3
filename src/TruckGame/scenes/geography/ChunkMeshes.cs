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
    public List<ChunkMesh> Meshes() => Merge([this]);

    /// <summary>
    /// The meshes of several collections filled side by side, each chunk's parts joined in the order given: the
    /// meshes one collection would hold had the parts' shapes all gone into it in that order.
    /// </summary>
    /// <param name="workers">Threads that may join chunks at once; -1 for as many as there are.</param>
    public static List<ChunkMesh> Merge(IReadOnlyList<ChunkMeshes> parts, int workers = -1)
    {
        if (parts.Count == 0) return [];
        var byKey = new Dictionary<(int X, int Z, Material Material), List<MeshBuilder>>();
        foreach (var part in parts)
        {
            if (part.ChunkSize != parts[0].ChunkSize) throw new ArgumentException("Chunks of different sizes cannot be merged.", nameof(parts));
            foreach (var (key, mb) in part._builders)
            {
                if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new List<MeshBuilder>();
                list.Add(mb);
            }
        }

        var filled = Ordered(byKey).Where(k => k.Value.Sum(mb => mb.VertexCount) > 0).ToArray();
        // Each chunk's arrays are put together on their own: side by side, kept in order.
        var made = new ChunkMesh[filled.Length];
        Parallel.For(0, filled.Length, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var ((x, z, material), builders) = filled[i];
            string name = $"{material.Name} {x},{z}";
            made[i] = new ChunkMesh(name, material.Name, MeshBuilder.Concat(builders, name));
        });
        return made.ToList();
    }

    private static IEnumerable<KeyValuePair<(int X, int Z, Material Material), T>> Ordered<T>(Dictionary<(int X, int Z, Material Material), T> builders) =>
        builders.OrderBy(k => k.Key.Z).ThenBy(k => k.Key.X).ThenBy(k => k.Key.Material.Name, StringComparer.Ordinal);

    /// <summary>Creates one object with a mesh renderer per non-empty chunk and material, under <paramref name="parent"/>.</summary>
    public List<SceneObject> Emit(Scene scene, SceneObject parent, int layer)
    {
        var made = new List<SceneObject>();
        foreach (var ((x, z, material), mb) in Ordered(_builders))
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
