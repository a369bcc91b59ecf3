using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>Door seams and handles, wipers, the sun visor and the roof lamps.</summary>
public sealed class CabDetails
{
    private readonly TruckLayout _layout;
    private readonly CabShell _shell;
    private readonly TruckMaterials _m;
    private readonly BodyUv _uv;

    public CabDetails(TruckLayout layout, CabShell shell, TruckMaterials materials, BodyUv uv)
    {
        _layout = layout;
        _shell = shell;
        _m = materials;
        _uv = uv;
    }

    private TruckShape S => _layout.Shape;

    public void Doors(PartMeshes part)
    {
        var dark = part.For(_m.DarkPlastic);
        float zFront = _layout.CabFront - MathF.Max(S.FrontCornerRadius, 0.15f) - 0.06f;
        float zBack = _layout.CabFront - S.DoorWindowLength - 0.05f;
        float y0 = S.CabBottom + 0.08f, y1 = S.Beltline;
        float x = _layout.HalfWidth + 0.003f;
        foreach (float s in new[] { -1f, 1f })
        {
            dark.AddBox(new Vector3(s * x, (y0 + y1) / 2f, zFront), new Vector3(0.008f, y1 - y0, 0.012f), Color.White);
            dark.AddBox(new Vector3(s * x, (y0 + y1) / 2f, zBack), new Vector3(0.008f, y1 - y0, 0.012f), Color.White);
            dark.AddBox(new Vector3(s * x, y0, (zFront + zBack) / 2f), new Vector3(0.008f, 0.012f, zFront - zBack), Color.White);
            dark.AddBox(new Vector3(s * (x + 0.012f), y1 - 0.16f, zBack + 0.16f), new Vector3(0.025f, 0.04f, 0.2f), Color.White);
        }
    }

    public void Wipers(PartMeshes part)
    {
        var dark = part.For(_m.DarkPlastic);
        float y = S.Beltline + 0.04f;
        float z = _shell.FrontAt(y) + 0.012f;
        foreach (float x in new[] { 0.55f, -0.4f })
        {
            dark.AddBox(new Vector3(x, y + 0.03f, z), new Vector3(0.75f, 0.02f, 0.02f), MathUtil.FromEuler(0, 0, -6), Color.White);
        }
    }

    public void Visor(PartMeshes part, Material body)
    {
        if (S.Visor == VisorStyle.None) return;
        bool deep = S.Visor == VisorStyle.Deep;
        float reach = deep ? 0.3f : 0.17f, thick = deep ? 0.09f : 0.05f;
        float y = S.RoofEdge - 0.02f;
        float z = _shell.FrontAt(y);
        float hw = _shell.HalfWidthAt(y) - 0.06f;

        // In profile the visor dips at its front edge, shading the glass.
        var profile = new[]
        {
            new Vector2(-0.02f, y - thick / 2f), new Vector2(reach, y - thick / 2f - 0.06f),
            new Vector2(reach, y - thick / 2f - 0.06f + thick), new Vector2(-0.02f, y + thick / 2f),
        };
        Shapes.Prism(profile, -hw, hw, (p, x) => new Vector3(x, p.Y, z + p.X), Shapes.Painted(part.For(body), _uv), backCap: true);
        if (S.RoofLamps <= 0) return;
        float top = y + thick / 2f - 0.03f;
        RoofLamps(part, top + 0.05f, z + reach * 0.6f, hw * 0.8f);
    }

    /// <summary>Lamps on the roof's front edge when there is no visor to carry them.</summary>
    public void RoofLampsOnRoof(PartMeshes part)
    {
        if (S.Visor != VisorStyle.None || S.RoofLamps <= 0) return;
        float y = S.RoofTop - 0.04f;
        RoofLamps(part, y + 0.05f, _shell.FrontAt(y) - 0.1f, 0.6f);
    }

    private void RoofLamps(PartMeshes part, float y, float z, float halfSpan)
    {
        var lamp = part.For(_m.LampGlass);
        var housing = part.For(_m.DarkPlastic);
        int n = S.RoofLamps;
        for (int i = 0; i < n; i++)
        {
            float x = n == 1 ? 0f : -halfSpan + 2f * halfSpan * i / (n - 1);
            housing.AddBox(new Vector3(x, y, z - 0.03f), new Vector3(0.16f, 0.12f, 0.08f), Color.White);
            lamp.AddBox(new Vector3(x, y, z + 0.015f), new Vector3(0.13f, 0.09f, 0.01f), Color.White);
        }
    }
}
