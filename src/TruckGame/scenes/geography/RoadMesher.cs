/*
 * Builds the road surfaces and their paint as geometry in the chunk meshes. Build lays an asphalt
 * band along each edge, then patches the nodes through Junction, paints lines through Markings and
 * outlines the towns' bays. Three heights keep the layers apart: bands at 0.06, junction patches
 * 0.002 above them, paint at 0.11. Junction and ClearAt sort nodes by the same straight-on test
 * and share TaperLength and KerbRadius, so the paint stops where a patch begins; change them
 * together.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Asphalt for every edge, filled junctions with rounded kerbs, tapers where the motorway narrows into a town street,
/// painted lines (dashed lane lines, solid edges) and the outlines of the marked bays.
/// </summary>
public static class RoadMesher
{
    /// <summary>
    /// Must stay more than 0.002 below MarkingLift, because junction patches lie that much above
    /// the bands and would otherwise cover or flicker with the paint.
    /// </summary>
    public const float AsphaltLift = 0.06f;
    public const float MarkingLift = 0.11f;

    /// <summary>Kerb radius at corners; wide enough for the rounded paths trucks drive through them.</summary>
    public const float KerbRadius = 10f;

    /// <summary>Length over which the motorway narrows to the entrance street.</summary>
    public const float TaperLength = 30f;

    private static readonly Color MotorwayAsphalt = Color.FromHex(0x3D3F43);
    private static readonly Color StreetAsphalt = Color.FromHex(0x4A4C50);
    private static readonly Color Paint = BayPaint.RoadWhite;

    /// <summary>
    /// One painted line at a sideways offset from the centre line, in metres. A Dash of zero means
    /// solid, and Gap is then ignored.
    /// </summary>
    private readonly record struct Line(float Offset, float Width, float Dash, float Gap);

    /// <summary>
    /// Offsets have to stay within the half width of 7.5: the edge lines reach 7.05 + 0.1 = 7.15.
    /// The dashed pair sits one lane width from the centre.
    /// </summary>
    private static readonly Line[] MotorwayLines =
    {
        new(-0.25f, 0.12f, 0, 0), new(0.25f, 0.12f, 0, 0),
        new(-3.5f, 0.15f, 6f, 9f), new(3.5f, 0.15f, 6f, 9f),
        new(-7.05f, 0.2f, 0, 0), new(7.05f, 0.2f, 0, 0),
    };

    private static readonly Line[] StreetLines = { new(0f, 0.12f, 3f, 5f), new(-4.1f, 0.15f, 0, 0), new(4.1f, 0.15f, 0, 0) };

    private static readonly Line[] BayLines = { new(-4.1f, 0.15f, 0, 0), new(4.1f, 0.15f, 0, 0) };

    public static void Build(WorldLayout layout, ChunkMeshes chunks, WorldMaterials mats) => Build(layout.Map, chunks, mats);

    /// <summary>The roads need only the map: the network and the towns' bays.</summary>
    public static void Build(WorldMap map, ChunkMeshes chunks, WorldMaterials mats)
    {
        var net = map.Network;
        foreach (var e in net.Edges)
        {
            chunks.Band(mats.Asphalt, e.Points, 2f * e.HalfWidth, 0f, AsphaltLift, e.Kind == RoadKind.Motorway ? MotorwayAsphalt : StreetAsphalt);
        }

        foreach (var node in net.Nodes) Junction(net, node, chunks, mats);
        foreach (var e in net.Edges) Markings(net, e, chunks, mats);
        foreach (var town in map.Towns)
        {
            foreach (var (kind, box) in town.Sites.Bays)
            {
                var c = box.Corners();
                // The first two corners are repeated so that the closing corner is an inner point
                // of the line, with a segment on both sides, rather than two loose ends.
                chunks.Band(mats.Markings, new[] { c[0], c[1], c[2], c[3], c[0], c[1] }, 0.3f, 0f, MarkingLift, BayPaint.Outline(kind));
            }
        }
    }

    /// <summary>Direction away from the node along the edge, and whether the edge starts there.</summary>
    private static Vector3 DirFrom(RoadEdge e, RoadNode node) =>
        e.From == node.Id ? Polyline.FlatDir(e.Points[1] - e.Points[0]) : Polyline.FlatDir(e.Points[^2] - e.Points[^1]);

    private static void Junction(RoadNetwork net, RoadNode node, ChunkMeshes chunks, WorldMaterials mats)
    {
        // DirFrom points out of the node for each arm, so two arms that run straight through have
        // a dot product near -1.
        var arms = net.EdgesAt(node).Select(e => (Dir: DirFrom(e, node), e.HalfWidth)).ToList();
        if (arms.Count < 2) return;
        var mb = chunks.At(node.Position, mats.Asphalt);
        var p = node.Position;
        if (arms.Count == 2 && Vector3.Dot(arms[0].Dir, arms[1].Dir) < -0.95f)
        {
            // Straight on: only a change of width needs a taper, laid over the narrow road.
            var (wide, narrow) = arms[0].HalfWidth >= arms[1].HalfWidth ? (arms[0], arms[1]) : (arms[1], arms[0]);
            // Equal widths already join cleanly as bands, so nothing is added.
            if (wide.HalfWidth - narrow.HalfWidth < 0.1f) return;
            var side = Polyline.RightOf(narrow.Dir);
            var end = p + narrow.Dir * TaperLength;
            var up = new Vector3(0, AsphaltLift + 0.002f, 0);
            mb.FlatQuad(p - side * wide.HalfWidth + up, p + side * wide.HalfWidth + up, end + side * narrow.HalfWidth + up, end - side * narrow.HalfWidth + up,
                MotorwayAsphalt);
            return;
        }

        // The square takes the widest arm's half width and is turned to the first arm.
        float h = arms.Max(a => a.HalfWidth);
        var d0 = arms[0].Dir;
        var s0 = Polyline.RightOf(d0);
        var lift = new Vector3(0, AsphaltLift + 0.002f, 0);
        mb.FlatQuad(p + (d0 + s0) * h + lift, p + (d0 - s0) * h + lift, p + (-d0 - s0) * h + lift, p + (-d0 + s0) * h + lift, StreetAsphalt);

        // Sorting by angle makes neighbours in the list neighbours on the ground; the modulo pairs
        // the last arm with the first.
        var sorted = arms.OrderBy(a => MathF.Atan2(a.Dir.Z, a.Dir.X)).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            var a = sorted[i];
            var b = sorted[(i + 1) % sorted.Count];
            float between = MathF.Atan2(b.Dir.Z, b.Dir.X) - MathF.Atan2(a.Dir.Z, a.Dir.X);
            // The pair that wraps round gives a negative difference. Arms at 0, 90 and 180 degrees
            // give gaps of 90, 90 and -180 + 360 = 180, so a T gets two kerbs and none on its
            // straight side.
            if (between <= 0) between += MathF.Tau;
            if (between < MathF.PI / 3f || between > MathF.PI * 2f / 3f) continue;
            Kerb(mb, p, a.Dir, a.HalfWidth, b.Dir, b.HalfWidth);
        }
    }

    /// <summary>Fills the corner between two roads meeting at right angles with a quarter-round kerb.</summary>
    private static void Kerb(MeshBuilder mb, Vector3 node, Vector3 d1, float w1, Vector3 d2, float w2)
    {
        const int steps = 6;
        var up = new Vector3(0, AsphaltLift + 0.002f, 0);
        // Where the two road edges cross: road 1's edge lies w1 out along d2, road 2's edge w2 out
        // along d1.
        var corner = node + d1 * w2 + d2 * w1 + up;
        var centre = node + d1 * (w2 + KerbRadius) + d2 * (w1 + KerbRadius) + up;
        // The arc starts on road 1's edge and ends on road 2's, in 15 degree steps, each filled by
        // a triangle back to the corner.
        var prev = centre - d2 * KerbRadius;
        for (int k = 1; k <= steps; k++)
        {
            float t = k * MathF.PI / 2f / steps;
            var next = centre - (MathF.Cos(t) * d2 + MathF.Sin(t) * d1) * KerbRadius;
            mb.FlatTriangle(corner, prev, next, StreetAsphalt);
            prev = next;
        }
    }

    /// <summary>
    /// Metres to leave unpainted at this end of the edge. A dead end needs none; in a straight join
    /// only the narrower road gives way, for the taper's length. Elsewhere it is the widest other
    /// arm plus kerb and one metre: 7.5 + 10 + 1 = 18.5 beside a motorway.
    /// </summary>
    private static float ClearAt(RoadNetwork net, RoadEdge edge, int nodeId)
    {
        var node = net.Nodes[nodeId];
        var others = net.EdgesAt(node).Where(o => o.Id != edge.Id).ToList();
        if (others.Count == 0) return 0f;
        if (others.Count == 1 && Vector3.Dot(DirFrom(others[0], node), DirFrom(edge, node)) < -0.95f)
        {
            return others[0].HalfWidth > edge.HalfWidth + 0.1f ? TaperLength : 0f;
        }

        return others.Max(o => o.HalfWidth) + KerbRadius + 1f;
    }

    private static void Markings(RoadNetwork net, RoadEdge e, ChunkMeshes chunks, WorldMaterials mats)
    {
        float s0 = ClearAt(net, e, e.From);
        float s1 = e.Length - ClearAt(net, e, e.To);
        // Short edges between two junctions can have little or nothing left, even a negative
        // length.
        if (s1 - s0 < 2f) return;
        var lines = e.Kind switch { RoadKind.Motorway => MotorwayLines, RoadKind.Street => StreetLines, _ => BayLines };
        foreach (var line in lines)
        {
            if (line.Dash <= 0f)
            {
                chunks.Band(mats.Markings, Polyline.Slice(e.Points, s0, s1), line.Width, line.Offset, MarkingLift, Paint);
                continue;
            }

            // Dashes count from s0 and only whole ones are drawn: 3 on, 5 off over 20 m gives 0-3,
            // 8-11 and 16-19.
            foreach (var dash in Polyline.Dashes(e.Points, s0, s1, line.Dash, line.Gap))
            {
                chunks.Band(mats.Markings, dash, line.Width, line.Offset, MarkingLift, Paint);
            }
        }
    }
}
