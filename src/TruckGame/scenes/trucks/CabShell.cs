using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The cab's skin, lofted through horizontal rings: each ring is a rounded rectangle in plan, drawn in
/// from the cab's footprint by insets that rake the windscreen, pull the sides in and round the roof.
/// The window band leaves real openings, so the driver's view from inside sees out through the glass.
/// </summary>
public sealed class CabShell
{
    private const int FrontArc = 4;
    private const int BackArc = 2;
    private const float BackRadius = 0.08f;

    /// <summary>Which front-corner segment, counted from the windscreen, stays solid as the pillar.</summary>
    private const int PillarFromFront = 2;

    /// <summary>Ring index of the beltline; the band from it to the next ring holds the windows.</summary>
    private const int WindowBand = 1;

    private readonly TruckLayout _layout;
    private readonly List<Ring> _rings;
    private readonly bool[] _window;

    public CabShell(TruckLayout layout)
    {
        _layout = layout;
        _rings = RingsOf(layout.Shape);
        _window = WindowSegments();
    }

    private readonly record struct Ring(float Y, float Front, float Side, float Back, float Radius);

    /// <summary>The painted outside, with a closed underside in chassis colour.</summary>
    public void AddOutside(MeshBuilder body, BodyUv uv, MeshBuilder underside, Color undersideColor)
    {
        var paint = Shapes.Painted(body, uv);
        Loft(0f, paint, inward: false);
        var top = Points(_rings[^1], 0f);
        Cap(top, paint, up: true);
        Cap(Points(_rings[0], 0f), Shapes.Plain(underside, undersideColor), up: false);
    }

    /// <summary>The inner walls, floor and headliner seen from the driver's seat.</summary>
    public void AddInside(MeshBuilder interior, Color color, float thickness)
    {
        var emit = Shapes.Plain(interior, color);
        Loft(thickness, emit, inward: true);
        Cap(Points(_rings[^1], thickness, topShift: -thickness), emit, up: false);
        Cap(Points(_rings[0], thickness, topShift: thickness), emit, up: true);
    }

    /// <summary>The driver's door window (the +x side): its glass winds down, so it is made on its own.</summary>
    private const int DriverWindow = 1 + FrontArc;

    /// <summary>Glass in every window opening, facing both ways; the driver's door window only when asked.</summary>
    public void AddGlass(MeshBuilder glass, Color color, bool driverWindow = true)
    {
        var lo = Points(_rings[WindowBand], 0f);
        var hi = Points(_rings[WindowBand + 1], 0f);
        for (int j = 0; j < lo.Length; j++)
        {
            if (!_window[j] || (!driverWindow && j == DriverWindow)) continue;
            int k = (j + 1) % lo.Length;
            glass.AddQuad(lo[j], lo[k], hi[k], hi[j], color);
            glass.AddQuad(lo[k], lo[j], hi[j], hi[k], color);
        }
    }

    /// <summary>
    /// The driver's door window glass, set in from the skin by <paramref name="inset"/> so that wound down it slides
    /// inside the door instead of through its panel.
    /// </summary>
    public void AddDriverWindow(MeshBuilder glass, Color color, float inset)
    {
        var lo = Points(_rings[WindowBand], inset);
        var hi = Points(_rings[WindowBand + 1], inset);
        int j = DriverWindow, k = (j + 1) % lo.Length;
        glass.AddQuad(lo[j], lo[k], hi[k], hi[j], color);
        glass.AddQuad(lo[k], lo[j], hi[j], hi[k], color);
    }

    /// <summary>Cab front face at a height (the windscreen leans back above the beltline).</summary>
    public float FrontAt(float y) => _layout.CabFront - InsetAt(y, r => r.Front);

    /// <summary>Half width of the cab at a height.</summary>
    public float HalfWidthAt(float y) => _layout.HalfWidth - InsetAt(y, r => r.Side);

    /// <summary>The windscreen's top corners sit here: the mirrors hang from them.</summary>
    public Vector3 WindscreenTopCorner
    {
        get
        {
            var r = _rings[WindowBand + 1];
            return new Vector3(_layout.HalfWidth - r.Side - r.Radius * 0.5f, r.Y, _layout.CabFront - r.Front - r.Radius * 0.3f);
        }
    }

    private float InsetAt(float y, Func<Ring, float> inset)
    {
        if (y <= _rings[0].Y) return inset(_rings[0]);
        for (int i = 1; i < _rings.Count; i++)
        {
            if (y <= _rings[i].Y)
            {
                float t = (y - _rings[i - 1].Y) / (_rings[i].Y - _rings[i - 1].Y);
                return MathUtil.Lerp(inset(_rings[i - 1]), inset(_rings[i]), t);
            }
        }

        return inset(_rings[^1]);
    }

    private static List<Ring> RingsOf(TruckShape s)
    {
        float r = s.FrontCornerRadius;
        float wallFront = s.WindscreenRake + 0.03f;
        const float wallSide = 0.07f;
        var rings = new List<Ring>
        {
            new(s.CabBottom, 0f, 0f, 0f, r),
            new(s.Beltline, 0f, 0f, 0f, r),
            new(s.WindowTop, s.WindscreenRake, 0.06f, 0f, r),
            new(s.RoofEdge, wallFront, wallSide, 0f, r),
        };

        // Raised roof: straight up to where its edge starts to round over.
        float rr = MathF.Min(s.RoofRadius, (s.RoofTop - s.RoofEdge) * 0.9f);
        float front = wallFront + s.RoofFrontSlope;
        float side = wallSide + s.RoofSideInset;
        const float back = 0.02f;
        if (s.RoofTop - rr > s.RoofEdge + 0.02f) rings.Add(new Ring(s.RoofTop - rr, front, side, back, MathF.Max(r - s.RoofSideInset, 0.03f)));
        for (int k = 1; k <= 3; k++)
        {
            float a = k * 30f * MathUtil.Deg2Rad;
            float inset = rr * (1f - MathF.Cos(a));
            rings.Add(new Ring(s.RoofTop - rr + rr * MathF.Sin(a), front + inset, side + inset, back + inset,
                MathF.Max(r - s.RoofSideInset - inset, 0.03f)));
        }

        return rings;
    }

    /// <summary>Ring points in order: windscreen edge, the +x side backward, back, the -x side forward.</summary>
    private Vector3[] Points(Ring ring, float extraInset, float topShift = 0f)
    {
        var s = _layout.Shape;
        float hw = _layout.HalfWidth - ring.Side - extraInset;
        float zf = _layout.CabFront - ring.Front - extraInset;
        float zb = _layout.CabBack + ring.Back + extraInset;
        float r = MathF.Min(MathF.Max(ring.Radius - extraInset, 0.02f), hw * 0.9f);
        float rb = BackRadius;
        float zWin = _layout.CabFront - s.DoorWindowLength;
        float y = ring.Y + topShift;
        var p = new List<Vector3>(18);
        void Add(float x, float z) => p.Add(new Vector3(x, y, z));

        Add(-hw + r, zf);
        Add(hw - r, zf);
        for (int k = 1; k <= FrontArc; k++)
        {
            float a = 90f * k / FrontArc * MathUtil.Deg2Rad;
            Add(hw - r + r * MathF.Sin(a), zf - r + r * MathF.Cos(a));
        }

        Add(hw, zWin);
        Add(hw, zb + rb);
        for (int k = 1; k <= BackArc; k++)
        {
            float a = 90f * k / BackArc * MathUtil.Deg2Rad;
            Add(hw - rb + rb * MathF.Cos(a), zb + rb - rb * MathF.Sin(a));
        }

        Add(-hw + rb, zb);
        for (int k = 1; k <= BackArc; k++)
        {
            float a = 90f * k / BackArc * MathUtil.Deg2Rad;
            Add(-hw + rb - rb * MathF.Sin(a), zb + rb - rb * MathF.Cos(a));
        }

        Add(-hw, zWin);
        Add(-hw, zf - r);
        for (int k = 1; k < FrontArc; k++)
        {
            float a = 90f * k / FrontArc * MathUtil.Deg2Rad;
            Add(-hw + r - r * MathF.Cos(a), zf - r + r * MathF.Sin(a));
        }

        return p.ToArray();
    }

    /// <summary>
    /// Which ring segments are window openings in the window band: the windscreen wraps into the front
    /// corners and the door windows begin just after them, leaving one slim pillar segment per corner.
    /// </summary>
    private static bool[] WindowSegments()
    {
        int n = 2 + FrontArc + 2 + BackArc + 1 + BackArc + 2 + (FrontArc - 1);
        var w = new bool[n];
        int rightSide = 1 + FrontArc; // +x side: from the end of its front arc to the window's back edge
        int leftSide = rightSide + 2 + BackArc + 1 + BackArc + 1;
        w[0] = true;
        for (int k = 0; k < FrontArc; k++)
        {
            // The +x arc runs from the front to the side, the -x arc from the side to the front.
            w[1 + k] = k != PillarFromFront;
            w[leftSide + 1 + k] = k != FrontArc - 1 - PillarFromFront;
        }

        w[rightSide] = true;
        w[leftSide] = true;
        return w;
    }

    private void Loft(float extraInset, Action<Vector3, Vector3, Vector3> emit, bool inward)
    {
        for (int i = 0; i < _rings.Count - 1; i++)
        {
            float lowShift = i == 0 ? extraInset : 0f;
            float highShift = i + 1 == _rings.Count - 1 ? -extraInset : 0f;
            var lo = Points(_rings[i], extraInset, lowShift);
            var hi = Points(_rings[i + 1], extraInset, highShift);
            for (int j = 0; j < lo.Length; j++)
            {
                if (i == WindowBand && _window[j]) continue;
                int k = (j + 1) % lo.Length;
                if (inward)
                {
                    emit(lo[j], hi[k], lo[k]);
                    emit(lo[j], hi[j], hi[k]);
                }
                else
                {
                    emit(lo[j], lo[k], hi[k]);
                    emit(lo[j], hi[k], hi[j]);
                }
            }
        }
    }

    private static void Cap(Vector3[] ring, Action<Vector3, Vector3, Vector3> emit, bool up)
    {
        var c = Vector3.Zero;
        foreach (var p in ring) c += p;
        c /= ring.Length;
        for (int j = 0; j < ring.Length; j++)
        {
            int k = (j + 1) % ring.Length;
            if (up) emit(c, ring[j], ring[k]);
            else emit(c, ring[k], ring[j]);
        }
    }
}
