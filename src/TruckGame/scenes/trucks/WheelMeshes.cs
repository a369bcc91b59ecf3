using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// A tyre and its rims, centred on the wheel's axis (local x) so a wheel object spins about x and steers
/// about y through its own origin. The rim faces outward: one mesh for wheels on the +x side, one for -x.
/// </summary>
public sealed class WheelMeshes
{
    private const int Segments = 16;

    public WheelMeshes(float radius, float width)
    {
        Tyre = BuildTyre(radius, width);
        RimFacingPlusX = BuildRim(width, 1f);
        RimFacingMinusX = BuildRim(width, -1f);
    }

    public Mesh Tyre { get; }

    public Mesh RimFacingPlusX { get; }

    public Mesh RimFacingMinusX { get; }

    private static Mesh BuildTyre(float r, float w)
    {
        float h = w / 2f;
        var profile = new[]
        {
            new Vector2(-h, 0.3f), new Vector2(-h, r - 0.06f), new Vector2(-h + 0.04f, r - 0.002f),
            new Vector2(h - 0.04f, r - 0.002f), new Vector2(h, r - 0.06f), new Vector2(h, 0.3f),
        };
        var mb = new MeshBuilder();
        Lathe(mb, profile, 1f, Color.White);

        // Tread grooves: darker bands round the crown read as tread and show the wheel turning.
        var groove = new Color(0.55f, 0.55f, 0.55f);
        for (int i = 0; i < Segments; i += 2)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 0.35f) * MathF.Tau / Segments;
            Vector3 P(float x, float a) => new(x, r * MathF.Cos(a), r * MathF.Sin(a));
            mb.AddTriangle(P(-h + 0.05f, a0), P(-h + 0.05f, a1), P(h - 0.05f, a1), groove);
            mb.AddTriangle(P(-h + 0.05f, a0), P(h - 0.05f, a1), P(h - 0.05f, a0), groove);
        }

        return mb.Build("truck-tyre");
    }

    private static Mesh BuildRim(float w, float side)
    {
        float h = w / 2f;
        var profile = new[]
        {
            new Vector2(h - 0.03f, 0.31f), new Vector2(h - 0.07f, 0.25f), new Vector2(h - 0.07f, 0.15f),
            new Vector2(h - 0.02f, 0.1f), new Vector2(h - 0.02f, 0f),
        };
        var mb = new MeshBuilder();
        Lathe(mb, profile, side, Color.White);

        // Wheel nuts and hand holes, so a turning wheel is seen to turn.
        var dark = new Color(0.2f, 0.2f, 0.22f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            float b = a + MathF.PI / 8f;
            OutwardSquare(mb, side, h - 0.012f, dir * 0.072f, 0.014f, Color.White);
            OutwardSquare(mb, side, h - 0.066f, new Vector3(0, MathF.Cos(b), MathF.Sin(b)) * 0.2f, 0.03f, dark);
        }

        // The back of the wheel, so the tyre is not an empty ring seen from the other side.
        var back = new Color(0.3f, 0.3f, 0.32f);
        var c = new Vector3(side * (-h + 0.04f), 0, 0);
        for (int j = 0; j < Segments; j++)
        {
            float a0 = j * MathF.Tau / Segments, a1 = (j + 1) * MathF.Tau / Segments;
            var p0 = c + new Vector3(0, 0.31f * MathF.Cos(a0), 0.31f * MathF.Sin(a0));
            var p1 = c + new Vector3(0, 0.31f * MathF.Cos(a1), 0.31f * MathF.Sin(a1));
            if (side > 0) mb.AddTriangle(c, p1, p0, back);
            else mb.AddTriangle(c, p0, p1, back);
        }

        return mb.Build(side > 0 ? "truck-rim-plus-x" : "truck-rim-minus-x");
    }

    /// <summary>A small square facing outward along the axis, centred on a point of the rim's face.</summary>
    private static void OutwardSquare(MeshBuilder mb, float side, float x, Vector3 at, float half, Color color)
    {
        var c = new Vector3(side * x, at.Y, at.Z);
        var u = new Vector3(0, half, 0);
        var v = new Vector3(0, 0, half);
        if (side > 0) mb.AddQuad(c - u + v, c - u - v, c + u - v, c + u + v, color);
        else mb.AddQuad(c - u - v, c - u + v, c + u + v, c + u - v, color);
    }

    /// <summary>Turns an (x, radius) profile about the x axis; the profile runs inner side to outer side.</summary>
    private static void Lathe(MeshBuilder mb, IReadOnlyList<Vector2> profile, float side, Color color)
    {
        Vector3 P(int i, int j)
        {
            float a = j * MathF.Tau / Segments;
            var p = profile[i];
            return new Vector3(side * p.X, p.Y * MathF.Cos(a), p.Y * MathF.Sin(a));
        }

        for (int i = 0; i < profile.Count - 1; i++)
        {
            for (int j = 0; j < Segments; j++)
            {
                var a = P(i, j);
                var b = P(i + 1, j);
                var c = P(i + 1, j + 1);
                var d = P(i, j + 1);
                bool closes = profile[i + 1].Y <= 0f; // the far edge is the axis: one triangle per segment
                if (side > 0)
                {
                    mb.AddTriangle(a, d, c, color);
                    if (!closes) mb.AddTriangle(a, c, b, color);
                }
                else
                {
                    mb.AddTriangle(a, c, d, color);
                    if (!closes) mb.AddTriangle(a, b, c, color);
                }
            }
        }
    }
}
