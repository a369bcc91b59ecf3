using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The two door mirrors. Each mirror object sits at its main glass, looking forward; its glass is a child
/// facing backward, so a mirror camera or a render texture can be put on it.
/// </summary>
public sealed class MirrorBuilder
{
    private const float Out = 0.3f;

    private readonly Scene _scene;
    private readonly TruckLayout _layout;
    private readonly CabShell _shell;
    private readonly TruckMaterials _m;
    private readonly List<MeshRenderer> _made;

    public MirrorBuilder(Scene scene, TruckLayout layout, CabShell shell, TruckMaterials materials, List<MeshRenderer> made)
    {
        _scene = scene;
        _layout = layout;
        _shell = shell;
        _m = materials;
        _made = made;
    }

    public (SceneObject Mirror, SceneObject Glass) Build(SceneObject parent, bool right)
    {
        float s = right ? -1f : 1f;
        var corner = _shell.WindscreenTopCorner;
        var head = new Vector3(s * (_layout.HalfWidth + Out), corner.Y - 0.45f, corner.Z - 0.12f);

        var housing = new PartMeshes();
        var dark = housing.For(_m.DarkPlastic);
        dark.AddBox(new Vector3(0, 0, 0), new Vector3(0.22f, 0.42f, 0.1f), Color.White, Color.White, bottom: true);
        dark.AddBox(new Vector3(0, -0.33f, 0.01f), new Vector3(0.22f, 0.2f, 0.1f), Color.White, Color.White, bottom: true);

        // Arms from the housing back to the pillar and to the door.
        var top = new Vector3(s * -0.08f, 0.18f, 0);
        var pillar = new Vector3(corner.X * s, corner.Y - 0.05f, corner.Z) - head;
        var door = new Vector3(s * _layout.HalfWidth, corner.Y - 0.75f, corner.Z - 0.05f) - head;
        dark.AddCylinder(top, pillar, 0.018f, 6, Color.White);
        dark.AddCylinder(new Vector3(s * -0.08f, -0.4f, 0), door, 0.018f, 6, Color.White);

        var mirror = housing.Attach(_scene, parent, right ? "Mirror_R" : "Mirror_L", _made);
        mirror.Transform.LocalPosition = head;

        var glassMesh = new PartMeshes();
        var g = glassMesh.For(_m.MirrorGlass);
        AddBackQuad(g, new Vector3(0, 0, -0.052f), 0.19f, 0.38f);
        AddBackQuad(g, new Vector3(0, -0.33f, -0.042f), 0.19f, 0.17f);
        var glass = glassMesh.Attach(_scene, mirror, right ? "MirrorGlass_R" : "MirrorGlass_L", _made);
        return (mirror, glass);
    }

    /// <summary>A quad facing -z, its texture coordinates set for a camera's picture (bottom row first).</summary>
    private static void AddBackQuad(MeshBuilder mb, Vector3 c, float w, float h)
    {
        float x = w / 2f, y = h / 2f;
        Vector3 a = c + new Vector3(x, -y, 0), b = c + new Vector3(-x, -y, 0), t = c + new Vector3(-x, y, 0), d = c + new Vector3(x, y, 0);
        mb.AddTriangle(a, b, t, Color.White, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        mb.AddTriangle(a, t, d, Color.White, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1));
    }
}
