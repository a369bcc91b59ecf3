using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A street lamp: the foot of its post and the way its arm reaches out over the road.</summary>
public readonly record struct StreetLamp(Vector3 Foot, Vector3 Reach);

/// <summary>Places lamps along the towns' streets, alternating sides, clear of junctions, bay mouths and other roads.</summary>
public static class StreetLampPlacer
{
    /// <summary>Distance between lamps along a street.</summary>
    public const float Spacing = 34f;

    /// <summary>Post from the street's edge.</summary>
    public const float Kerb = 0.9f;

    /// <summary>No lamp this near a street's ends: the corners and the mouths of bays are there.</summary>
    public const float EndClearance = 16f;

    public static List<StreetLamp> Place(WorldMap map)
    {
        var lamps = new List<StreetLamp>();
        foreach (var e in map.Network.Edges)
        {
            if (e.Kind != RoadKind.Street || !InTown(map, e.Points[0])) continue;
            float length = Polyline.Length(e.Points);
            int side = e.Id % 2 == 0 ? 1 : -1;
            for (float at = EndClearance; at <= length - EndClearance; at += Spacing)
            {
                var p = Polyline.PointAt(e.Points, at);
                var right = Polyline.RightOf(Polyline.DirectionAt(e.Points, at));
                var foot = p + right * side * (e.HalfWidth + Kerb);
                side = -side;
                // Another road's pavement (a crossing street, a bay loop) is no place for a post.
                if (!map.Network.IsClear(foot, 0.5f)) continue;
                lamps.Add(new StreetLamp(new Vector3(foot.X, 0f, foot.Z), Vector3.Normalize(p - foot) with { Y = 0f }));
            }
        }

        return lamps;
    }

    private static bool InTown(WorldMap map, Vector3 p)
    {
        foreach (var town in map.Towns)
        {
            if (town.Area.Contains(p, 40f)) return true;
        }

        return false;
    }
}
