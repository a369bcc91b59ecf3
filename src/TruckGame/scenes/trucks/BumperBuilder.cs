using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>The front bumper with its spoiler and number plate.</summary>
public sealed class BumperBuilder
{
    public const float Bottom = 0.5f;

    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly BodyUv _uv;

    public BumperBuilder(TruckLayout layout, TruckMaterials materials, BodyUv uv)
    {
        _layout = layout;
        _m = materials;
        _uv = uv;
    }

    public float Top => _layout.Shape.CabBottom + 0.04f;

    /// <summary>How far the bumper's ends are cut back, following the cab's corners.</summary>
    public float Chamfer => MathF.Max(0.08f, _layout.Shape.FrontCornerRadius * 0.9f);

    public void Build(PartMeshes part, Material body)
    {
        float hw = _layout.HalfWidth - 0.02f;
        float zb = _layout.CabFront - 0.3f;
        float zf = _layout.Front;
        float c = Chamfer;
        var plan = new[]
        {
            new Vector2(-hw, zb), new Vector2(hw, zb), new Vector2(hw, _layout.CabFront + 0.02f),
            new Vector2(hw - c + 0.02f, zf), new Vector2(-hw + c - 0.02f, zf), new Vector2(-hw, _layout.CabFront + 0.02f),
        };
        var emit = _layout.Shape.BumperPainted ? Shapes.Painted(part.For(body), _uv) : Shapes.Plain(part.For(_m.DarkPlastic), Color.White);
        Shapes.Prism(plan, Bottom, Top, (p, y) => new Vector3(p.X, y, p.Y), emit, backCap: true);

        // A dark strip along the bumper's top keeps a painted bumper from merging with the cab.
        part.For(_m.DarkPlastic).AddBox(new Vector3(0, Top - 0.015f, zf - 0.05f), new Vector3((hw - c) * 2f, 0.03f, 0.1f), Color.White);
        part.For(_m.DarkPlastic).AddBox(new Vector3(0, Bottom - 0.06f, zf - 0.12f), new Vector3(hw * 1.8f, 0.12f, 0.16f), Color.White);
        part.For(_m.Plate).AddBox(new Vector3(0, (Bottom + Top) / 2f - 0.08f, zf + 0.006f), new Vector3(0.52f, 0.11f, 0.012f), Color.White);
    }
}
