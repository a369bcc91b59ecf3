using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The barriers at the streets' ends: a grey rail on posts carrying white boards with red chevrons that point
/// away from the middle, left on the left half and right on the right, so they say "turn" both ways. Drawn with
/// the signs' glowing material so they show at night too.
/// </summary>
public static class RoadEndBarrierMesher
{
    private static readonly Color Red = Color.FromHex(0xD3202A);
    private static readonly Color White = Color.FromHex(0xF7F7F2);
    private static readonly Color Grey = Color.FromHex(0x8C9196);

    private const float BoardWidth = 1.4f;
    private const float BoardBottom = 0.3f;

    public static void Build(IEnumerable<RoadEndBarrier> barriers, ChunkMeshes chunks, WorldMaterials mats)
    {
        foreach (var b in barriers)
        {
            var mb = chunks.At(b.Position, mats.Signs);
            var rot = MathUtil.FromEuler(0f, MathUtil.YawOf(b.Facing), 0f);
            var forward = Polyline.FlatDir(b.Facing);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            float h = RoadEndBarrier.Height;
            // The back: a grey slab the full size of the collider, so what is solid is what is seen.
            mb.AddBox(b.Position + new Vector3(0, h / 2f, 0) - forward * 0.05f, new Vector3(b.Length, h, RoadEndBarrier.Thickness - 0.1f), rot, Grey);
            int boards = Math.Max(2, (int)(b.Length / BoardWidth));
            float w = b.Length / boards;
            float bh = h - BoardBottom;
            for (int k = 0; k < boards; k++)
            {
                float across = -b.Length / 2f + (k + 0.5f) * w;
                float side = across < 0 ? -1f : 1f;
                var c = b.Position + right * across + Vector3.UnitY * (BoardBottom + bh / 2f) + forward * (RoadEndBarrier.Thickness / 2f);
                var hw = right * (w * 0.46f);
                var hh = Vector3.UnitY * (bh * 0.46f);
                Facing(mb, c - hw - hh, c + hw - hh, c + hw + hh, c - hw + hh, forward, White);
                // Pointing away from the middle: towards +right on the left half seen from the street.
                Chevron(mb, c + forward * 0.01f, forward, right * side, w * 0.46f, bh * 0.46f);
            }
        }
    }

    private static void Chevron(MeshBuilder mb, Vector3 c, Vector3 forward, Vector3 point, float halfW, float halfH)
    {
        float a = halfW * 0.35f, t = halfW * 0.45f;
        var tip = c + point * (a + t / 2f) - point * t;
        var top = c - point * (a + t / 2f) + Vector3.UnitY * (halfH * 0.85f);
        var bottom = c - point * (a + t / 2f) - Vector3.UnitY * (halfH * 0.85f);
        Facing(mb, top, top + point * t, tip + point * t, tip, forward, Red);
        Facing(mb, tip, tip + point * t, bottom + point * t, bottom, forward, Red);
    }

    /// <summary>A flat quad seen from the <paramref name="forward"/> side only, whichever way its corners run.</summary>
    private static void Facing(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 forward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), forward) < 0f) (b, d) = (d, b);
        mb.AddTriangle(a, b, c, color);
        mb.AddTriangle(a, c, d, color);
    }
}
