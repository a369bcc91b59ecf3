using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>How a speed-limit trigger shows its limit.</summary>
public enum SpeedSignKind
{
    /// <summary>On the exterior dashboard in an outside view, on the cab's sign otherwise (town, motorway, bends, end of works).</summary>
    ByView,

    /// <summary>On its own signs whatever the view (the start of road works).</summary>
    Fixed,
}

/// <summary>
/// A speed-limit sign at the right of the road for traffic driving one way along an edge, with the trigger
/// volume across that way's lanes. With several limits the last one stays shown.
/// </summary>
public sealed record SpeedSign(RoadEdge Edge, float Along, bool AlongEdge, IReadOnlyList<int> Limits, SpeedSignKind Kind)
{
    /// <summary>The trigger's length along the road, metres.</summary>
    public const float TriggerLength = 4f;

    /// <summary>The road's centre line at the sign.</summary>
    public Vector3 RoadPoint => Polyline.PointAt(Edge.Points, Along);

    /// <summary>The way the traffic the sign speaks to drives.</summary>
    public Vector3 Travel => Polyline.DirectionAt(Edge.Points, Along) * (AlongEdge ? 1f : -1f);

    public Vector3 Position => RoadPoint + Polyline.RightOf(Travel) * (Edge.HalfWidth + 2f);

    /// <summary>The face looks back at the traffic coming.</summary>
    public float Yaw => MathUtil.YawOf(-Travel);

    /// <summary>The limit that stays once the truck has passed: the last one listed.</summary>
    public int Limit => Limits[^1];

    /// <summary>Across the lanes of this way only, so oncoming traffic does not set it off.</summary>
    public SiteBox Trigger => new(RoadPoint + Polyline.RightOf(Travel) * (Edge.HalfWidth / 2f), new Vector3(Edge.HalfWidth, 1f, TriggerLength),
        MathUtil.YawOf(Travel));
}
