using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>The world's chunk objects, waiting for their meshes in a place held for them under the world's geometry.</summary>
public sealed class WorldChunks
{
    private readonly Scene _scene;
    private readonly SceneObject _geometry;
    private readonly WorldMaterials _mats;
    private readonly Task<IReadOnlyList<ChunkMesh>> _meshes;
    private readonly HeldPlace _place;

    internal WorldChunks(Scene scene, SceneObject geometry, WorldMaterials mats, Task<IReadOnlyList<ChunkMesh>> meshes, HeldPlace place)
    {
        _scene = scene;
        _geometry = geometry;
        _mats = mats;
        _meshes = meshes;
        _place = place;
    }

    /// <summary>Waits for the meshes and makes one object per chunk and material. Call it before the build ends.</summary>
    public void Place()
    {
        var meshes = _meshes.GetAwaiter().GetResult();
        var byName = _mats.All.ToDictionary(m => m.Name);
        _place.Fill(() =>
        {
            foreach (var chunk in meshes)
            {
                var obj = _scene.CreateObject(chunk.Name, _geometry);
                obj.Layer = Layers.Default;
                var r = obj.Add<MeshRenderer>();
                r.Mesh = chunk.Mesh;
                r.Material = byName[chunk.MaterialName];
            }
        });
    }
}
