/*
 * Adds the front grille, its chrome bars and the make's badge to a truck's part meshes. Build
 * picks one of four layouts by the grille style, and each layout works out its heights from the
 * bumper and windscreen limits, then stacks flat shapes forward from the cab front. Panel2, Bar
 * and AddBadge do the drawing, sorting geometry by material through the shared PartMeshes. Nothing
 * is attached to the scene here, so the caller must do that after Build.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>The grille, its brightwork and the make's badge on the lower cab front.</summary>
public sealed class GrilleBuilder
{
    /// <summary>
    /// These are distances forward of the cab front. They must keep rising from panel to slat to
    /// badge, or the nearer layers sink into those behind.
    /// </summary>
    private const float Panel = 0.015f;
    private const float Slat = 0.03f;
    private const float Badge = 0.05f;

    private readonly TruckEntry _entry;
    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly BodyUv _uv;

    public GrilleBuilder(TruckEntry entry, TruckLayout layout, TruckMaterials materials, BodyUv uv)
    {
        _entry = entry;
        _layout = layout;
        _m = materials;
        _uv = uv;
    }

    private float Z0 => _layout.CabFront;

    /// <summary>Bottom of the grille area, just above the bumper.</summary>
    private float Bottom => _layout.Shape.CabBottom + 0.1f;

    /// <summary>Top of the grille area, just under the windscreen.</summary>
    private float Top => _layout.Shape.Beltline - 0.06f;

    public void Build(PartMeshes part, Material body)
    {
        // A style without a case adds nothing and raises no error. The body paint matters only to
        // the Big layout, whose lip is painted.
        switch (_entry.Shape.Grille)
        {
            case GrilleStyle.Stacked: Stacked(part); break;
            case GrilleStyle.SplitWide: SplitWide(part); break;
            case GrilleStyle.Band: Band(part); break;
            case GrilleStyle.Big: Big(part, body); break;
        }
    }

    private void Stacked(PartMeshes part)
    {
        float y0 = Bottom + 0.05f, y1 = Top - 0.14f;
        Panel2(part, 1.3f, 1.62f, y0, y1, slats: 5, _m.DarkPlastic);
        Bar(part.For(_m.Chrome), 1.9f, Top - 0.07f, 0.04f, Slat);
        // Half a centimetre deeper than the slats, so the bar covers any it crosses; the badge
        // goes forward by a further centimetre to match.
        Bar(part.For(_m.Chrome), 1.5f, y0 + (y1 - y0) * 0.62f, 0.05f, Slat + 0.005f);
        AddBadge(part, new Vector2(0, y0 + (y1 - y0) * 0.62f), 0.13f, Badge + 0.01f);
    }

    private void SplitWide(PartMeshes part)
    {
        float mid = (Bottom + Top) / 2f + 0.06f;
        Panel2(part, 1.66f, 1.8f, mid + 0.08f, Top - 0.02f, slats: 3, _m.DarkPlastic);
        Panel2(part, 0.92f, 1.06f, Bottom + 0.02f, mid - 0.08f, slats: 3, _m.DarkPlastic);
        Bar(part.For(_m.Chrome), 1.8f, Top - 0.02f, 0.025f, Slat);
        Bar(part.For(_m.Chrome), 1.5f, mid, 0.03f, Slat);
        AddBadge(part, new Vector2(0, mid), 0.12f, Badge);
    }

    private void Band(PartMeshes part)
    {
        // The lower panel ends 0.1 under b0, so Top must exceed Bottom by more than 0.47 or that
        // panel turns upside down.
        float b0 = Top - 0.34f, b1 = Top - 0.02f;
        Panel2(part, 2.26f, 2.26f, b0, b1, slats: 4, _m.DarkPlastic);
        Bar(part.For(_m.Chrome), 2.3f, b1, 0.035f, Slat);
        Bar(part.For(_m.Chrome), 2.3f, b0, 0.025f, Slat);
        Panel2(part, 1.2f, 1.36f, Bottom + 0.03f, b0 - 0.1f, slats: 3, _m.DarkPlastic);
        AddBadge(part, new Vector2(0, (b0 + b1) / 2f), 0.13f, Badge);
    }

    private void Big(PartMeshes part, Material body)
    {
        float y1 = Top - 0.16f;
        var black = part.For(_m.GrilleBlack);
        Prism(black, Trapezoid(1.76f, 1.98f, Bottom, y1), Z0, Z0 + Panel);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four bars evenly from Bottom + 0.1 to y1 - 0.06.
            float y = Bottom + 0.1f + i * (y1 - Bottom - 0.16f) / 3f;
            float w = 1.76f + (1.98f - 1.76f) * (y - Bottom) / (y1 - Bottom) - 0.08f;
            Bar(part.For(_m.Chrome), w, y, 0.03f, Slat);
        }

        // The lip: a short painted nose over the grille that the windscreen sits behind.
        float lipFront = 0.2f;
        // Points are (forward, up) pairs, swept across the cab's width. The last one lands exactly
        // on the beltline, since Top is 0.06 below it.
        var profile = new[]
        {
            new Vector2(0f, y1 - 0.02f), new Vector2(lipFront, y1 + 0.03f),
            new Vector2(lipFront, y1 + 0.1f), new Vector2(0f, Top + 0.06f),
        };
        Shapes.Prism(profile, -1.05f, 1.05f, (p, x) => new Vector3(x, p.Y, Z0 + p.X), Shapes.Painted(part.For(body), _uv), backCap: true);
        // Centred on the lip's front face, which runs from y1 + 0.03 to y1 + 0.1.
        AddBadge(part, new Vector2(0, y1 + 0.065f), 0.1f, lipFront + 0.015f);
    }

    /// <summary>A dark panel with slats across it.</summary>
    private void Panel2(PartMeshes part, float bottomWidth, float topWidth, float y0, float y1, int slats, Material slatMaterial)
    {
        Prism(part.For(_m.GrilleBlack), Trapezoid(bottomWidth, topWidth, y0, y1), Z0, Z0 + Panel);
        for (int i = 1; i <= slats; i++)
        {
            // Dividing by slats + 1 keeps slats off both edges: three slats sit at a quarter, half
            // and three quarters of the height.
            float y = y0 + (y1 - y0) * i / (slats + 1);
            // Follows the panel's slanted sides, less 0.03 at each end: halfway up a panel 0.92 to
            // 1.06 wide, the slat is 0.93. Needs y1 above y0, as equal heights divide by zero.
            float w = bottomWidth + (topWidth - bottomWidth) * (y - y0) / (y1 - y0) - 0.06f;
            Bar(part.For(slatMaterial), w, y, 0.03f, Slat);
        }
    }

    private void Bar(MeshBuilder mb, float width, float y, float height, float depth) =>
        mb.AddBox(new Vector3(0, y, Z0 + depth / 2f), new Vector3(width, height, depth), Color.White);

    private void AddBadge(PartMeshes part, Vector2 at, float scale, float z)
    {
        // Emblem pieces span -1 to 1, so scale is half the badge's width: 0.13 gives at most 0.26.
        // A truck number outside 1 to 4 throws.
        var mb = part.For(_m.Chrome);
        foreach (var piece in EmblemShapes.For(_entry.Number)) Shapes.FrontPrism(mb, piece, at, scale, Z0 + z - 0.012f, Z0 + z, Color.White);
    }

    private static void Prism(MeshBuilder mb, Vector2[] poly, float z0, float z1) =>
        Shapes.Prism(poly, z0, z1, (p, h) => new Vector3(p.X, p.Y, h), Shapes.Plain(mb, Color.White));

    private static Vector2[] Trapezoid(float bottomWidth, float topWidth, float y0, float y1) => new[]
    {
        new Vector2(-bottomWidth / 2f, y0), new Vector2(bottomWidth / 2f, y0),
        new Vector2(topWidth / 2f, y1), new Vector2(-topWidth / 2f, y1),
    };
}
