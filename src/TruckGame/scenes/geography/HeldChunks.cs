using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Chunk objects waiting for their meshes, which a worker is still making, in a place held for them under their
/// parent: the builder goes on with the rest of the scene, and the scene comes out as if they had been made at once.
/// </summary>
public sealed class HeldChunks
{
    private readonly Scene _scene;
    private readonly SceneObject _parent;
    private readonly int _layer;
    private readonly Dictionary<string, Material> _materials;
    private readonly Task<IReadOnlyList<ChunkMesh>> _meshes;
    private readonly HeldPlace _place;

    internal HeldChunks(Scene scene, SceneObject parent, int layer, IEnumerable<Material> materials, Task<IReadOnlyList<ChunkMesh>> meshes)
    {
        _scene = scene;
        _parent = parent;
        _layer = layer;
        _materials = materials.ToDictionary(m => m.Name);
        _meshes = meshes;
        _place = scene.HoldPlace();
    }

    /// <summary>Waits for the meshes and makes one object per chunk and material. Call it before the build ends.</summary>
    public void Place()
    {
        var meshes = _meshes.GetAwaiter().GetResult();
        _place.Fill(() =>
        {
            foreach (var chunk in meshes)
            {
                var obj = _scene.CreateObject(chunk.Name, _parent);
                obj.Layer = _layer;
                var r = obj.Add<MeshRenderer>();
                r.Mesh = chunk.Mesh;
                r.Material = _materials[chunk.MaterialName];
            }
        });
    }
}
