using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Collects one part's geometry per material, then turns it into renderers: the part's object carries the
/// first material's mesh and each further material gets a child of its own.
/// </summary>
public sealed class PartMeshes
{
    private readonly List<(Material Material, MeshBuilder Builder)> _parts = new();

    public MeshBuilder For(Material material)
    {
        foreach (var (m, b) in _parts)
        {
            if (ReferenceEquals(m, material)) return b;
        }

        var mb = new MeshBuilder();
        _parts.Add((material, mb));
        return mb;
    }

    /// <summary>Creates the part's object under <paramref name="parent"/> with its renderers.</summary>
    public SceneObject Attach(Scene scene, SceneObject parent, string name, List<MeshRenderer> made)
    {
        var obj = scene.CreateObject(name, parent);
        bool first = true;
        foreach (var (material, builder) in _parts)
        {
            if (builder.VertexCount == 0) continue;
            var host = first ? obj : scene.CreateObject($"{name}_{material.Name}", obj);
            var r = host.Add<MeshRenderer>();
            r.Mesh = builder.Build($"{parent.Name}/{name}/{material.Name}");
            r.Material = material;
            made.Add(r);
            first = false;
        }

        return obj;
    }
}
