using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>Lays a corridor's motorway between two town entrances: seeded waypoints joined by wide arcs.</summary>
public static class MotorwayBuilder
{
    /// <summary>Straight run out of each town before the first bend may begin.</summary>
    public const float Lead = 220f;

    public static MotorwayRoad Build(RoadNetwork net, Corridor corridor, EntranceRoad a, EntranceRoad b)
    {
        var rng = new WorldRandom(corridor.Seed);
        var q0 = a.End.Position + a.Outward * Lead;
        var q1 = b.End.Position + b.Outward * Lead;
        var span = q1 - q0;
        var side = Polyline.RightOf(span);
        int n = Math.Max(1, (int)MathF.Round(span.Length() / corridor.Spacing));
        var waypoints = new List<Vector3> { a.End.Position, q0 };
        for (int k = 1; k < n; k++) waypoints.Add(q0 + span * (k / (float)n) + side * rng.Range(-corridor.Wobble, corridor.Wobble));
        waypoints.Add(q1);
        waypoints.Add(b.End.Position);

        var radii = new List<float>();
        var pts = Polyline.Subdivide(Polyline.RoundCorners(waypoints, Corridors.BendRadius, 0.2f, 5f, 25f, radii), 40f);
        var edge = net.AddEdge(a.End, b.End, pts, RoadKind.Motorway, false, $"{corridor.A} - {corridor.B}");
        return new MotorwayRoad(corridor, edge, radii.Count > 0 ? radii.Min() : float.PositiveInfinity);
    }
}

/// <summary>A corridor's motorway edge and the tightest bend it needed.</summary>
public sealed record MotorwayRoad(Corridor Corridor, RoadEdge Edge, float MinBendRadius);
