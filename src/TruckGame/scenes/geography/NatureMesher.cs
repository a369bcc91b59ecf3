/*
 * Turns the placed mountains, trees and lakes into coloured triangles in the chunk builders, with
 * one material for land shapes and another for water. Build hands each mountain to Peak and each
 * tree to TreeShape, which adds a crown through Cone or as a double pyramid. Their triangles go
 * through Outward, which settles the winding, so callers need not order corners with care. No
 * state is kept between calls: a shape depends on its record, a peak's irregularity coming from
 * its own seed.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>Faceted mountains with snow caps, rounded hills, low-poly trees and flat lakes.</summary>
public static class NatureMesher
{
    private const float LakeLift = 0.03f;

    private static readonly Color Meadow = Color.FromHex(0x5F7D45);
    private static readonly Color Rock = Color.FromHex(0x7D776C);
    private static readonly Color HighRock = Color.FromHex(0x928C82);
    private static readonly Color Snow = Color.FromHex(0xF3F6F8);
    private static readonly Color HillGreen = Color.FromHex(0x6A9848);
    private static readonly Color HillTop = Color.FromHex(0x7FAA55);
    private static readonly Color Bark = Color.FromHex(0x5A4030);
    private static readonly Color Fir = Color.FromHex(0x2F5A32);
    private static readonly Color Leaf = Color.FromHex(0x4F8A3A);
    private static readonly Color LakeBlue = Color.FromHex(0x3F77A8);

    public static void Build(Landscape land, ChunkMeshes chunks, WorldMaterials mats)
    {
        // The centre alone picks the builder, so a peak goes whole into one chunk even where its
        // foot crosses the border.
        foreach (var m in land.Mountains) Peak(chunks.At(m.Center, mats.Nature), m);
        foreach (var t in land.Trees) TreeShape(chunks.At(t.Position, mats.Nature), t);
        foreach (var lake in land.Lakes)
        {
            var outline = lake.Outline(28);
            var mb = chunks.At(lake.Center, mats.Water);
            for (int i = 0; i < outline.Length; i++)
            {
                // The last triangle wraps to point 0 to close the fan. Corners keep Outline's
                // order and do not pass through Outward.
                mb.FlatTriangle(lake.Center + new Vector3(0, LakeLift, 0), outline[i] + new Vector3(0, LakeLift, 0),
                    outline[(i + 1) % outline.Length] + new Vector3(0, LakeLift, 0), LakeBlue);
            }
        }
    }

    /// <summary>Rings of jittered points from the base up to the summit, faces coloured by height.</summary>
    private static void Peak(MeshBuilder mb, Mountain m)
    {
        // Draw order is part of the shape: an added or moved draw changes everything after it for
        // the same seed.
        var rng = new WorldRandom(m.Seed);
        int n = m.Alpine ? 9 : 10;
        // (height share, radius share) of each ring; the base ring stays within the mountain's radius.
        var rings = m.Rings;
        float twist = rng.Range(0f, MathF.Tau);
        var pts = new Vector3[rings.Count, n];
        for (int r = 0; r < rings.Count; r++)
        {
            for (int i = 0; i < n; i++)
            {
                // Odd rings turn half a step. With 9 points a step is about 0.70 rad, so a jitter
                // of 0.12 either way cannot make neighbours change places.
                float a = twist + (i + (r % 2) * 0.5f) * MathF.Tau / n + rng.Range(-0.12f, 0.12f);
                // Mountain.MaxHeightAt reckons with the same jitter constants, so change the
                // spread there rather than here.
                float rad = m.Radius * rings[r].Radius * (1f + rng.Range(-Mountain.RadiusJitter, Mountain.RadiusJitter));
                // The base ring takes no height jitter, and no draw for it, so the foot stays
                // level with the centre.
                pts[r, i] = m.Center + new Vector3(MathF.Cos(a) * rad,
                    m.Height * rings[r].Height * (r == 0 ? 0f : 1f + rng.Range(-Mountain.HeightJitter, Mountain.HeightJitter)), MathF.Sin(a) * rad);
            }
        }

        var summit = m.Center + new Vector3(rng.Range(-Mountain.SummitShift, Mountain.SummitShift) * m.Radius, m.Height,
            rng.Range(-Mountain.SummitShift, Mountain.SummitShift) * m.Radius);
        bool snowy = m.Alpine && m.Height > 140f;
        for (int r = 0; r < rings.Count; r++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                float shade = 0.86f + 0.24f * rng.Next();
                // Colour follows the ring, not each point's height: an alpine peak 150 high goes
                // meadow, rock, snow, while one 120 high ends in high rock.
                Color band = m.Alpine ? (r == 0 ? Meadow : r == 1 ? Rock : snowy ? Snow : HighRock) : (r < 2 ? HillGreen : HillTop);
                var col = band.Scaled(band == Snow ? 0.95f + 0.05f * shade : shade);
                if (r + 1 < rings.Count)
                {
                    // Rings are offset by half a step, so each band is a strip of alternating triangles.
                    var a0 = pts[r, i];
                    var a1 = pts[r, j];
                    // From an even ring, upper point i lies between a0 and a1; from an odd ring it
                    // is point j, because the lower ring is then the turned one.
                    var b0 = pts[r + 1, (r % 2 == 0) ? i : j];
                    var bPrev = pts[r + 1, (r % 2 == 0) ? (i + n - 1) % n : i];
                    Outward(mb, m.Center, a0, a1, b0, col);
                    Outward(mb, m.Center, a0, b0, bPrev, col.Scaled(0.95f));
                }
                else
                {
                    Outward(mb, m.Center, pts[r, i], pts[r, j], summit, col);
                }
            }
        }
    }

    private static void TreeShape(MeshBuilder mb, Tree t)
    {
        var p = t.Position;
        float h = t.Height;
        float trunkTop = t.TrunkTop;
        // A three-sided trunk.
        var tri = new Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            tri[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Tree.TrunkRadius;
        }

        for (int i = 0; i < 3; i++)
        {
            var a = p + tri[i];
            var b = p + tri[(i + 1) % 3];
            // The trunk has no cap; running it on into the crown by the overlap hides its open
            // end.
            var up = new Vector3(0, trunkTop + Tree.TrunkOverlap, 0);
            Outward(mb, p, a, b, b + up, Bark);
            Outward(mb, p, a, b + up, a + up, Bark);
        }

        if (t.Conifer)
        {
            Cone(mb, p + new Vector3(0, trunkTop, 0), p + new Vector3(0, h, 0), t.CrownRadius, 6, Fir.Scaled(t.Shade));
            return;
        }

        // Broadleaf crown: two five-sided pyramids base to base.
        var mid = p + new Vector3(0, t.CrownWidestAt, 0);
        float r = t.CrownRadius;
        var top = p + new Vector3(0, h, 0);
        var bottom = p + new Vector3(0, trunkTop, 0);
        for (int i = 0; i < 5; i++)
        {
            float a0 = i * MathF.Tau / 5f, a1 = (i + 1) * MathF.Tau / 5f;
            var e0 = mid + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * r;
            var e1 = mid + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * r;
            var leaf = Leaf.Scaled(t.Shade);
            Outward(mb, mid, e0, e1, top, leaf);
            Outward(mb, mid, e1, e0, bottom, leaf.Scaled(0.8f));
        }
    }

    private static void Cone(MeshBuilder mb, Vector3 baseCentre, Vector3 apex, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var e0 = baseCentre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var e1 = baseCentre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            // Brightness runs from 0.8 to 1.0 with the side's angle, so neighbouring facets stay
            // distinguishable.
            Outward(mb, baseCentre, e0, e1, apex, color.Scaled(0.9f + 0.1f * MathF.Cos(a0 - 0.8f)));
        }
    }

    /// <summary>A triangle whose normal points away from the vertical axis through <paramref name="axis"/>.</summary>
    private static void Outward(MeshBuilder mb, Vector3 axis, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var away = Polyline.Flat((a + b + c) / 3f - axis);
        // A centroid right over the axis has no sideways direction, so up decides instead.
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitY;
        // A normal facing the axis means reversed winding; swapping two corners turns it round.
        if (Vector3.Dot(n, away) < 0) (b, c) = (c, b);
        mb.AddTriangle(a, b, c, color);
    }
}
