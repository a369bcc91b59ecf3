using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>The nearest point of the network's centre lines to a query point.</summary>
/// <param name="Edge">The edge the point lies on.</param>
/// <param name="Segment">Index of the edge's segment (points Segment and Segment + 1).</param>
/// <param name="Point">The point on the centre line.</param>
/// <param name="Along">Distance from the edge's From node along the edge.</param>
/// <param name="Distance">Horizontal distance from the query point.</param>
public readonly record struct RoadSnap(RoadEdge Edge, int Segment, Vector3 Point, float Along, float Distance);
