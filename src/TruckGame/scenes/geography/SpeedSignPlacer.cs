using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Where the speed-limit signs stand: 50 at each town entrance, 80 on the way out, 90 once the motorway is
/// open, 70 before its sharp bends (90 after them), and on the longer motorways a stretch of road works at 60
/// whose end sign lifts it to 80. Nothing on a motorway drops below <see cref="MotorwayFloor"/>: a town's
/// limits start at its entrance, never out on the open road.
/// </summary>
public static class SpeedSignPlacer
{
    public const int Town = 50;
    public const int NearTown = 80;
    public const int Open = 90;
    public const int Bend = 70;
    /// <summary>Motorway works slow traffic, but to a motorway pace: a town's 30 out here reads as a fault.</summary>
    public const int Works = 60;
    /// <summary>The lowest limit any sign on a motorway may announce.</summary>
    public const int MotorwayFloor = 60;

    /// <summary>Open motorway begins this far from either end.</summary>
    public const float OpenFrom = 450f;
    /// <summary>A bend turning at least this much within <see cref="BendWindow"/> metres gets its warning.</summary>
    public const float BendDegrees = 30f;
    public const float BendWindow = 300f;
    public const float BendWarning = 150f;
    /// <summary>Motorways at least this long carry one stretch of works, this long, in their middle.</summary>
    public const float WorksOnMotorwaysOver = 2000f;
    public const float WorksLength = 300f;
    /// <summary>Signs for one way stay at least this far apart.</summary>
    public const float MinSpacing = 120f;

    public static List<SpeedSign> Place(WorldMap map)
    {
        var signs = new List<SpeedSign>();
        foreach (var town in map.Towns)
        {
            foreach (var e in town.Entrances)
            {
                // The entrance edge runs from the ring road out to the motorway.
                signs.Add(new SpeedSign(e.Edge, TownStreets.TriggerAt + 18f, AlongEdge: false, [Town], SpeedSignKind.ByView));
                signs.Add(new SpeedSign(e.Edge, TownStreets.EntranceLength - 12f, AlongEdge: true, [NearTown], SpeedSignKind.ByView));
            }
        }

        foreach (var m in map.Motorways) Motorway(m.Edge, signs);
        return signs;
    }

    private static void Motorway(RoadEdge edge, List<SpeedSign> signs)
    {
        float length = edge.Length;
        var mine = new List<SpeedSign>();
        void Add(float along, bool forward, int[] limits, SpeedSignKind kind)
        {
            if (along < OpenFrom * 0.5f || along > length - OpenFrom * 0.5f) return;
            if (mine.Any(s => s.AlongEdge == forward && MathF.Abs(s.Along - along) < MinSpacing)) return;
            mine.Add(new SpeedSign(edge, along, forward, limits, kind));
        }

        Add(OpenFrom, true, [Open], SpeedSignKind.ByView);
        Add(length - OpenFrom, false, [Open], SpeedSignKind.ByView);

        if (length >= WorksOnMotorwaysOver)
        {
            float start = length / 2f - WorksLength / 2f, end = length / 2f + WorksLength / 2f;
            Add(start, true, [Works], SpeedSignKind.Fixed);
            Add(end, true, [Works, NearTown], SpeedSignKind.ByView);
            Add(end, false, [Works], SpeedSignKind.Fixed);
            Add(start, false, [Works, NearTown], SpeedSignKind.ByView);
        }

        foreach (var (from, to) in Bends(edge))
        {
            Add(from - BendWarning, true, [Bend], SpeedSignKind.ByView);
            Add(to + 40f, true, [Open], SpeedSignKind.ByView);
            Add(to + BendWarning, false, [Bend], SpeedSignKind.ByView);
            Add(from - 40f, false, [Open], SpeedSignKind.ByView);
        }

        signs.AddRange(mine);
    }

    /// <summary>Stretches of the edge (distances along it) where the road turns sharply.</summary>
    private static List<(float From, float To)> Bends(RoadEdge edge)
    {
        var pts = edge.Points;
        var bends = new List<(float, float)>();
        for (int i = 1; i < pts.Count - 1;)
        {
            float turned = 0f;
            int j = i;
            while (j < pts.Count - 1 && edge.AlongAt(j) - edge.AlongAt(i) <= BendWindow)
            {
                turned += Polyline.TurnAngle(pts[j] - pts[j - 1], pts[j + 1] - pts[j]);
                j++;
            }

            if (MathF.Abs(turned) * MathUtil.Rad2Deg >= BendDegrees)
            {
                bends.Add((edge.AlongAt(i), edge.AlongAt(j)));
                i = j;
            }
            else
            {
                i++;
            }
        }

        return bends;
    }
}
